/*
 * Checks layout and legibility on a HUD built by UiRig at a chosen window size. Each test shows
 * the HUD, runs a few frames and then reads elements found by name. One compares screen
 * rectangles; the other blends a text's backing over several ground colours and measures the
 * contrast with the text.
 */
using Orvandel.Game.UI.Overlay;
using Orvandel.Platform;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.UI.Hud;

/// <summary>The HUD's words and panels as a player sees them, in wide and narrow windows.</summary>
public sealed class HudReadabilityTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(480, 720)]
    [InlineData(640, 720)]
    public void The_resource_panel_never_covers_the_level_panel(int width, int height)
    {
        using var rig = new UiRig(withOverlay: false, width, height);
        // Create returns a builder, which is called at once with the canvas object as its parent.
        WindowOverlayTemplate.Create(rig.Context, rig.Config, rig.Texts, _ => 0, showOptions: null)(rig.Manager.Canvas.Rect.SceneObject);
        rig.Show<Orvandel.Game.UI.Hud.Hud>();

        // The overlay shows its panel with the HUD; this one stands apart from the window stack.
        Find(rig.Manager.Canvas.Rect.SceneObject, "Resources").SceneObject.SetActive(true);
        rig.Host.RunFrames(3);

        var level = Find(rig.Manager.Canvas.Rect.SceneObject, "Level widget").ScreenBounds;
        var resources = Find(rig.Manager.Canvas.Rect.SceneObject, "Resources").ScreenBounds;

        Assert.False(Overlap(level, resources), $"level {level} and resources {resources} overlap in a {width}×{height} window");
        Assert.True(resources.X >= 0 && resources.XMax <= width, $"resources {resources} leave the {width}-wide window");
    }

    [Theory]
    [InlineData("Key hint")]
    [InlineData("Clock")]
    public void Hud_text_stays_on_one_line_over_a_backing_that_gives_it_contrast_on_any_ground(string name)
    {
        using var rig = new UiRig(width: 480);
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        rig.Host.RunFrames(3);
        var element = Find(rig.Manager.Canvas.Rect.SceneObject, name);
        var label = element.SceneObject.GetComponentInChildren<Label>()!;
        // The sample is long, mixes scripts and is set in a 480-wide window, to provoke a line
        // break if wrapping is possible.
        label.Text = "Действие  [Space / E] 2027-01-02";

        // Runs on one line share a baseline, so the number of distinct baselines is the number of
        // lines.
        var lines = label.GetRuns(rig.Host.Host.Ui.TextMeasurer).Select(run => run.Baseline).Distinct().Count();
        Assert.Equal(1, lines);

        var backing = element.SceneObject.GetComponent<Image>()!;
        var sprite = backing.Sprite!;
        // The sprite may be a region of a larger image, so its own offset is added before taking
        // the centre pixel, which is then tinted by the image colour.
        var middle = sprite.Image.GetPixel(sprite.X + (sprite.Width / 2), sprite.Y + (sprite.Height / 2)).Multiply(backing.Color);
        foreach (var ground in new[] { ColorRgba.White, new ColorRgba(240, 220, 170), new ColorRgba(40, 90, 160), new ColorRgba(0, 0, 0) })
        {
            var seen = Over(middle, ground);
            Assert.True(Contrast(label.Color, seen) >= 4.5, $"{name} text {label.Color} on {seen} over {ground}: {Contrast(label.Color, seen):0.0}:1");
        }
    }

    /// <summary>
    /// Inactive objects are searched too, since the resource panel has to be found before it is
    /// switched on. First throws when the name is missing.
    /// </summary>
    private static RectTransform Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).First(rect => rect.SceneObject.Name == name);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Blends by the top colour's alpha: black with alpha 128 over white gives 255 × (1 - 128/255)
    /// = 127 in each channel.
    /// </summary>
    private static ColorRgba Over(ColorRgba top, ColorRgba ground)
    {
        var a = top.A / 255f;
        byte Mix(byte t, byte g) => (byte)MathF.Round((t * a) + (g * (1f - a)));
        return new ColorRgba(Mix(top.R, ground.R), Mix(top.G, ground.G), Mix(top.B, ground.B));
    }

    /// <summary>
    /// Puts the lighter colour on top, so argument order does not matter; black and white give 1.05
    /// / 0.05 = 21.
    /// </summary>
    private static double Contrast(ColorRgba a, ColorRgba b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(ColorRgba c)
    {
        // Undoes the sRGB curve, because the weights below apply to linear light; they add up to
        // 1, so white has luminance 1.
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }
}
