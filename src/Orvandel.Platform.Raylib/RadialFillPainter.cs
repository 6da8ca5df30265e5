using System.Numerics;
using Orvandel.Platform.UI.Drawing;
using Raylib_cs;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// A rectangle (sprite or colour) revealed clockwise from twelve o'clock. The fan follows the
/// rectangle's edge through its corners, so a full fill covers exactly the whole rectangle.
/// </summary>
internal static class RadialFillPainter
{
    public static void Draw(in UiDrawCommand command, Texture2D? texture, int screenHeight)
    {
        var fill = Math.Clamp(command.Fill, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        var r = command.Rect;
        var center = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        var angles = new List<float> { 0f };
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        foreach (var corner in new[] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, (2f * MathF.PI) - cornerAngle })
        {
            if (corner < fill * 2f * MathF.PI)
            {
                angles.Add(corner);
            }
        }

        angles.Add(fill * 2f * MathF.PI);
        var sprite = command.Sprite;
        // Begin opens a new draw call with the default texture when the mode changes, so the
        // texture must be chosen after it.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(command.Color.R, command.Color.G, command.Color.B, command.Color.A);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            Vertex(center, r, sprite, texture, screenHeight);
            Vertex(Edge(center, half, angles[i + 1]), r, sprite, texture, screenHeight);
            Vertex(Edge(center, half, angles[i]), r, sprite, texture, screenHeight);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Angle 0 points up (y up) and grows clockwise on screen.
    private static Vector2 Edge(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + (direction * MathF.Min(tx, ty));
    }

    private static void Vertex(Vector2 p, ScreenRect rect, Graphics.Sprite? sprite, Texture2D? texture, int screenHeight)
    {
        if (sprite is not null && texture is { } t)
        {
            var u = (p.X - rect.X) / rect.Width;
            var v = (rect.YMax - p.Y) / rect.Height;
            Rlgl.TexCoord2f((sprite.X + (u * sprite.Width)) / t.Width, (sprite.Y + (v * sprite.Height)) / t.Height);
        }

        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }
}
