/*
 * Hooks the inherited PlaySound to the click event of the Button found at creation and unhooks it
 * on destruction.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.Audio;

/// <summary>A one-shot on each click of the button on the same object.</summary>
public sealed class PlaySoundOnButtonClick(IAudioManager audioManager, IRandom random) : PlaySoundBase(audioManager, random)
{
    private Button? button;

    public override SoundType Type => SoundType.UISFX;

    protected override void OnCreated()
    {
        base.OnCreated();
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.OnClick += PlaySound;
        }
    }

    protected override void OnDestroyed()
    {
        // Null when creation found no button, in which case nothing was subscribed and there is
        // nothing to undo.
        if (button is not null)
        {
            button.OnClick -= PlaySound;
        }
    }
}
