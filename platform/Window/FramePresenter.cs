using RL = Raylib_cs;

namespace Platform.Window;

/// <summary>
/// Begins and shows the window's frames, and reads the window's input once a step, after the step has drawn. A frame
/// begins when the renderer starts drawing it. It is shown either straight after its step, or held back: flushed to
/// the GL driver and shown when the next frame begins, after the next step's game logic. With a software rasteriser
/// showing a frame waits for all of it to be rasterised, so holding it back lets the rasteriser's threads work on one
/// frame while the game thread steps the next, as a GPU's driver does by itself. A held frame is shown as soon as
/// the next one is ready to draw, so input reaches the screen about as soon either way.
/// </summary>
internal sealed class FramePresenter(GlFlush flush)
{
    private bool held;
    private bool begun;
    private bool unflushed;

    /// <summary>Shows the frame held back, if any, and begins this step's frame. Called before its first GL drawing.</summary>
    public void Begin()
    {
        if (begun) return;
        if (held) RL.Raylib.SwapScreenBuffer();
        held = unflushed = false;
        RL.Raylib.BeginDrawing();
        begun = true;
    }

    /// <summary>
    /// Ends the step's frame: shows it now, or holds it back until <see cref="Release"/> hands it to the driver and the
    /// next frame's <see cref="Begin"/> shows it. Then reads the input.
    /// </summary>
    public void Finish(bool holdBack)
    {
        Begin();
        begun = false;
        // What Raylib's own end of frame does, less its frame-rate wait (the host paces itself) and its debug keys.
        RL.Rlgl.DrawRenderBatchActive();
        if (holdBack) held = unflushed = true;
        else RL.Raylib.SwapScreenBuffer();
        RL.Raylib.PollInputEvents();
    }

    /// <summary>
    /// Hands the frame held back to the GL driver to be drawn. Called once the host has read the window: with a software
    /// rasteriser its threads then take every core for a while, and the window system's replies would wait for them.
    /// </summary>
    public void Release()
    {
        if (!unflushed) return;
        flush.Run();
        unflushed = false;
    }

    /// <summary>Shows the frame still held back when the run ends.</summary>
    public void Close()
    {
        if (held) RL.Raylib.SwapScreenBuffer();
        held = unflushed = begun = false;
    }
}
