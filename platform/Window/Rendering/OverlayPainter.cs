using NVector2 = System.Numerics.Vector2;
using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>Draws the frame's 2D overlay over the 3D pass, in screen pixels from the top-left.</summary>
internal sealed class OverlayPainter(OverlayFont font, TextureCache textures)
{
    public void Paint(DrawList2D overlay, int frame)
    {
        foreach (var command in overlay.InDrawOrder())
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Rect:
                    RL.Raylib.DrawRectangleRec(RaylibConvert.Rectangle(command.Area), RaylibConvert.Color(command.Color));
                    break;
                case DrawCommandKind.Text when !string.IsNullOrEmpty(command.Text) && command.FontSize > 0f:
                    var position = new NVector2(command.Area.x, command.Area.y);
                    RL.Raylib.DrawTextEx(font.font, command.Text, position, command.FontSize, font.Spacing(command.FontSize), RaylibConvert.Color(command.Color));
                    break;
                case DrawCommandKind.Texture when command.Texture:
                    var texture = textures.Get(command.Texture!, frame);
                    var source = new RL.Rectangle(0, 0, texture.Width, texture.Height);
                    RL.Raylib.DrawTexturePro(texture, source, RaylibConvert.Rectangle(command.Area), NVector2.Zero, 0f, RaylibConvert.Color(command.Color));
                    break;
            }
        }
    }
}
