/*
 * Gives callers empty line, ray and box drawing methods plus a Box struct that does real
 * arithmetic. A Box stores its origin and four front corners as offsets from it; the back corners
 * and world positions are computed from those on each read. Changing a stored corner therefore
 * moves the back corner opposite to it, and changing the origin moves all eight world corners.
 */
using Platform;

namespace OrvoEngine;

/// <summary>Debug line, ray and box drawing: kept for callers, drawn nowhere in this build.</summary>
public static partial class CDebug
{
    public static void DrawLine(Vector3 start, Vector3 end) { }
    public static void DrawLine(Vector3 start, Vector3 end, Color color) { }
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration) { }
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration, bool depthTest) { }

    public static void DrawRay(Vector3 start, Vector3 direction) { }
    public static void DrawRay(Vector3 start, Vector3 direction, Color color) { }
    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration) { }
    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration, bool depthTest) { }

    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float distance, Color color) { }
    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Color color) { }
    public static void DrawBox(Box box, Color color) { }

    /// <summary>An oriented box given by its origin and the four front corners relative to it.</summary>
    public struct Box
    {
        public Vector3 origin;
        public Vector3 localFrontTopLeft;
        public Vector3 localFrontTopRight;
        public Vector3 localFrontBottomLeft;
        public Vector3 localFrontBottomRight;

        /// <summary>
        /// The chained constructor fills in the unrotated corners first, and each is then turned
        /// about the box's own centre. The origin is left unrotated, so orientation never moves the
        /// box.
        /// </summary>
        public Box(Vector3 origin, Vector3 halfExtents, Quaternion orientation) : this(origin, halfExtents)
        {
            localFrontTopLeft = orientation * localFrontTopLeft;
            localFrontTopRight = orientation * localFrontTopRight;
            localFrontBottomLeft = orientation * localFrontBottomLeft;
            localFrontBottomRight = orientation * localFrontBottomRight;
        }

        public Box(Vector3 origin, Vector3 halfExtents)
        {
            this.origin = origin;
            // Front is the negative z side. Half extents (1, 2, 3) give a front top left of (-1,
            // 2, -3), so the full box measures 2 by 4 by 6.
            localFrontTopLeft = new Vector3(-halfExtents.x, halfExtents.y, -halfExtents.z);
            localFrontTopRight = new Vector3(halfExtents.x, halfExtents.y, -halfExtents.z);
            localFrontBottomLeft = new Vector3(-halfExtents.x, -halfExtents.y, -halfExtents.z);
            localFrontBottomRight = new Vector3(halfExtents.x, -halfExtents.y, -halfExtents.z);
        }

        /// <summary>
        /// A box is symmetric about its centre, so each back corner is the negated front corner
        /// diagonally opposite. With half extents (1, 2, 3), front bottom right (1, -2, -3) gives
        /// back top left (-1, 2, 3). Rotation keeps this true.
        /// </summary>
        public readonly Vector3 localBackTopLeft => -localFrontBottomRight;
        public readonly Vector3 localBackTopRight => -localFrontBottomLeft;
        public readonly Vector3 localBackBottomLeft => -localFrontTopRight;
        public readonly Vector3 localBackBottomRight => -localFrontTopLeft;

        /// <summary>
        /// The corners below add the origin to the local offsets, which are already rotated.
        /// </summary>
        public readonly Vector3 frontTopLeft => localFrontTopLeft + origin;
        public readonly Vector3 frontTopRight => localFrontTopRight + origin;
        public readonly Vector3 frontBottomLeft => localFrontBottomLeft + origin;
        public readonly Vector3 frontBottomRight => localFrontBottomRight + origin;
        public readonly Vector3 backTopLeft => localBackTopLeft + origin;
        public readonly Vector3 backTopRight => localBackTopRight + origin;
        public readonly Vector3 backBottomLeft => localBackBottomLeft + origin;
        public readonly Vector3 backBottomRight => localBackBottomRight + origin;
    }
}
