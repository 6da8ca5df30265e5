/*
 * On each late update, copies the visual state of the Button on the same scene object into the
 * Image beside it, once SetFaces has supplied the sprites.
 */
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Demo;

/// <summary>Shows the art kit's face for the button's current state (normal, highlighted, pressed, disabled).</summary>
internal sealed class DemoButtonFaces : Component, ILateFrameUpdatable
{
    private Sprite[] faces = [];

    public void SetFaces(ColorRgba color) =>
        faces = [.. Enum.GetValues<ButtonVisualState>().Select(state => ArtKit.Button(state, color))];

    public void LateUpdate()
    {
        if (faces.Length > 0 && GetComponent<Button>() is { } button && GetComponent<Image>() is { } image)
        {
            // The state's number is the index, which relies on enum values that run from 0 without
            // gaps.
            image.Sprite = faces[(int)button.VisualState];
        }
    }
}
