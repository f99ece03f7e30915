/*
 * Holds the state of axes and buttons that code drives instead of a device. Creating an entry does
 * not register it; that takes a separate call to the manager, and Remove undoes it by name on the
 * input active at that moment. Buttons remember the frame of their last change, and readers
 * compare it with the current frame.
 */
using Platform;

namespace OrvoEngine.Mobile;

public static partial class CrossPlatformInputManager
{
    /// <summary>A named axis whose value is set by code.</summary>
    public class VirtualAxis
    {
        private float m_Value;

        public VirtualAxis(string name) : this(name, true) { }

        public VirtualAxis(string name, bool matchToInputSettings)
        {
            this.name = name;
            matchWithInputManager = matchToInputSettings;
        }

        public string name { get; private set; }

        public bool matchWithInputManager { get; private set; }

        public float GetValue => m_Value;

        public float GetValueRaw => m_Value;

        public void Update(float value) => m_Value = value;

        public void Remove() => UnRegisterVirtualAxis(name);
    }

    /// <summary>A named button pressed and released by code; its down and up answers last exactly one frame, the one after the change.</summary>
    public class VirtualButton
    {
        /// <summary>
        /// Lies before any frame, so a new button gives no down or up answer; a start value of 0
        /// would make both true in frame 1.
        /// </summary>
        private const int LongAgo = -5;
        private int m_LastPressedFrame = LongAgo;
        private int m_ReleasedFrame = LongAgo;
        private bool m_Pressed;

        public VirtualButton(string name) : this(name, true) { }

        public VirtualButton(string name, bool matchToInputSettings)
        {
            this.name = name;
            matchWithInputManager = matchToInputSettings;
        }

        public string name { get; private set; }

        public bool matchWithInputManager { get; private set; }

        public void Pressed()
        {
            // A repeated press while held must not move the frame number, or GetButtonDown would
            // come true again.
            if (m_Pressed) return;
            m_Pressed = true;
            m_LastPressedFrame = Time.frameCount;
        }

        public void Released()
        {
            m_Pressed = false;
            m_ReleasedFrame = Time.frameCount;
        }

        public void Remove() => UnRegisterVirtualButton(name);

        public bool GetButton => m_Pressed;

        /// <summary>
        /// Pressed in frame 10, this is true throughout frame 11 and false from 12, whatever order
        /// readers run in, while GetButton is true from frame 10 on.
        /// </summary>
        public bool GetButtonDown => m_LastPressedFrame == Time.frameCount - 1;

        public bool GetButtonUp => m_ReleasedFrame == Time.frameCount - 1;
    }
}
