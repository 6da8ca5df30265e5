/*
 * Swaps a button's image to the sprite painted for its current state. SetFaces fetches one sprite
 * per state through Face, whose static cache shares them among buttons of the same colour, and
 * LateUpdate picks the one to show; until SetFaces has run, the image is left alone.
 */
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Widgets;

/// <summary>Shows the painted face of the button's state, so hovering and pressing read at a glance.</summary>
internal sealed class ButtonFaces : Component, ILateFrameUpdatable
{
    private static readonly Dictionary<(ColorRgba, ButtonVisualState), Sprite> painted = [];
    private static readonly Lock paintLock = new();

    private Sprite[] faces = [];

    public static Sprite Face(ColorRgba color, ButtonVisualState state)
    {
        lock (paintLock)
        {
            if (!painted.TryGetValue((color, state), out var sprite))
            {
                sprite = ArtKit.Button(state, color);
                painted[(color, state)] = sprite;
            }

            return sprite;
        }
    }

    public void SetFaces(ColorRgba color) =>
        faces = [.. Enum.GetValues<ButtonVisualState>().Select(state => Face(color, state))];

    public void LateUpdate()
    {
        if (faces.Length > 0 && GetComponent<Button>() is { } button && GetComponent<Image>() is { } image)
        {
            // The state serves as the index, so the enum's values must run from 0 without gaps.
            image.Sprite = faces[(int)button.VisualState];
        }
    }
}
