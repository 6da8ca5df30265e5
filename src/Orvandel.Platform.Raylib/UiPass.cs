/*
 * Walks a frame's draw commands in list order, so later commands paint over earlier ones, and
 * sends each to Raylib as a tinted rectangle, stretched sprite, radial fill or text run. The
 * screen height is stored first, because every flip from y-up to y-down reads it. Rotation lasts
 * for one command, wrapped around its drawing as a pushed matrix, while a clip stays in force over
 * the commands that follow until its pop. Clip state lives on a stack that is emptied at the start
 * of each pass.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI.Drawing;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// Paints the interface's draw list on top of the scene. Commands arrive in y-up screen pixels;
/// they are turned into Raylib's y-down pixels here. Clips nest by intersection.
/// </summary>
internal sealed class UiPass
{
    private readonly TextureCache textures;
    private readonly RaylibFonts fonts;
    /// <summary>
    /// In y-up pixels. Each entry is already cut down to the ones beneath it, so the top alone is
    /// the clip in force; an empty stack means no scissor.
    /// </summary>
    private readonly Stack<ScreenRect> clips = new();
    private int height;

    public UiPass(TextureCache textures, RaylibFonts fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Draw(UiDrawList list, int screenHeight)
    {
        height = screenHeight;
        // Pushes left without a pop in an earlier pass must not narrow this one.
        clips.Clear();
        // Rlgl queues vertices and draws them with the state current at the flush, so what is
        // already queued has to go out before culling changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // By index: the list is read through its interface, whose enumerator would be boxed every frame.
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            // A scissor rectangle cannot turn, so a rotation on a clip command is ignored.
            var rotated = command.Rotation != 0f && command.Kind is not (UiDrawKind.PushClip or UiDrawKind.PopClip);
            if (rotated)
            {
                BeginRotation(command);
            }

            switch (command.Kind)
            {
                case UiDrawKind.Quad:
                    DrawQuad(command);
                    break;
                case UiDrawKind.NineSlice:
                    DrawNineSlice(command);
                    break;
                case UiDrawKind.RadialFill:
                    RadialFillPainter.Draw(command, command.Sprite is { } s ? textures.Get(s.Image) : null, height);
                    break;
                case UiDrawKind.Text:
                    if (!string.IsNullOrEmpty(command.Text))
                    {
                        // Text uses its rectangle only as a point, so y is flipped without
                        // subtracting a height.
                        fonts.Draw(command.Text, new Vector2(command.Rect.X, height - command.Rect.Y), command.FontSize, command.Bold, ToColor(command.Color));
                    }

                    break;
                case UiDrawKind.PushClip:
                    PushClip(command.Rect);
                    break;
                case UiDrawKind.PopClip:
                    PopClip();
                    break;
                default:
                    break;
            }

            if (rotated)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
            }
        }

        // Pushes outnumbered pops: the scissor is still on and would cut whatever is drawn next.
        if (clips.Count > 0)
        {
            RaylibApi.EndScissorMode();
        }

        // The queued interface must be drawn while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public static Color ToColor(ColorRgba c) => new(c.R, c.G, c.B, c.A);

    // Turns about the rectangle's centre (a text run's baseline start); y runs down here, so the
    // counter-clockwise angle becomes a negative one.
    private void BeginRotation(in UiDrawCommand command)
    {
        var r = command.Rect;
        var pivot = command.Kind == UiDrawKind.Text
            ? new Vector2(r.X, height - r.Y)
            : new Vector2(r.X + (r.Width / 2f), height - (r.Y + (r.Height / 2f)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        // Vertices meet these calls in reverse order: the pivot moves to the origin, the turn
        // happens there, then the pivot moves back. The caller pops the matrix.
        Rlgl.Translatef(pivot.X, pivot.Y, 0f);
        Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
    }

    /// <summary>
    /// The top edge in y-up becomes the origin in y-down: at height 720, a rectangle with Y 100 and
    /// Height 50 starts at 720 - 150 = 570.
    /// </summary>
    private Rectangle ToRaylib(ScreenRect r) => new(r.X, height - r.YMax, r.Width, r.Height);

    private void DrawQuad(in UiDrawCommand command)
    {
        if (command.Sprite is { } sprite)
        {
            var texture = textures.Get(sprite.Image);
            RaylibApi.DrawTexturePro(texture, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), ToRaylib(command.Rect), Vector2.Zero, 0f, ToColor(command.Color));
        }
        else
        {
            RaylibApi.DrawRectangleRec(ToRaylib(command.Rect), ToColor(command.Color));
        }
    }

    private void DrawNineSlice(in UiDrawCommand command)
    {
        if (command.Sprite is not { } sprite)
        {
            DrawQuad(command);
            return;
        }

        var texture = textures.Get(sprite.Image);
        var tint = ToColor(command.Color);
        var dest = ToRaylib(command.Rect);
        // A zero or negative scale counts as 1.
        var scale = command.BorderScale > 0f ? command.BorderScale : 1f;
        var b = sprite.Border;

        // Borders shrink together when the rectangle is smaller than the two of them.
        var fitX = MathF.Min(1f, dest.Width / MathF.Max(1f, (b.Left + b.Right) * scale));
        var fitY = MathF.Min(1f, dest.Height / MathF.Max(1f, (b.Top + b.Bottom) * scale));
        // Four cut lines per axis bound three spans. Source and target both run downwards here, so
        // row 0 is the top border in each.
        ReadOnlySpan<float> srcX = [sprite.X, sprite.X + b.Left, sprite.X + sprite.Width - b.Right, sprite.X + sprite.Width];
        ReadOnlySpan<float> srcY = [sprite.Y, sprite.Y + b.Top, sprite.Y + sprite.Height - b.Bottom, sprite.Y + sprite.Height];
        ReadOnlySpan<float> dstX = [dest.X, dest.X + (b.Left * scale * fitX), dest.X + dest.Width - (b.Right * scale * fitX), dest.X + dest.Width];
        ReadOnlySpan<float> dstY = [dest.Y, dest.Y + (b.Top * scale * fitY), dest.Y + dest.Height - (b.Bottom * scale * fitY), dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                var target = new Rectangle(dstX[column], dstY[row], dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                // Skips spans without area, such as a border of zero or a middle squeezed out.
                if (source.Width > 0 && source.Height > 0 && target.Width > 0 && target.Height > 0)
                {
                    RaylibApi.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
                }
            }
        }
    }

    private void PushClip(ScreenRect rect)
    {
        // Only the top needs intersecting. An outer span of 0 to 100 and a new one of 80 to 150
        // leave x 80, width 20; spans that do not meet give a width of 0, not a negative one.
        if (clips.TryPeek(out var outer))
        {
            var x = MathF.Max(rect.X, outer.X);
            var y = MathF.Max(rect.Y, outer.Y);
            rect = new ScreenRect(x, y, MathF.Max(0f, MathF.Min(rect.XMax, outer.XMax) - x), MathF.Max(0f, MathF.Min(rect.YMax, outer.YMax) - y));
        }

        clips.Push(rect);
        ApplyClip();
    }

    private void PopClip()
    {
        // A pop without a push is ignored.
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        ApplyClip();
    }

    private void ApplyClip()
    {
        // Ending first leaves the scissor off when the last clip is popped.
        RaylibApi.EndScissorMode();
        if (!clips.TryPeek(out var rect))
        {
            return;
        }

        var r = ToRaylib(rect);
        // The scissor takes whole pixels, position rounded down and size up: x 10.6 and width 20.2
        // become 10 and 21.
        RaylibApi.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }
}
