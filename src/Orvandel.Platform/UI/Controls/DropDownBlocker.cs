using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.UI.Controls;

/// <summary>The full-screen catcher behind an open list: a click anywhere else closes it.</summary>
internal sealed class DropDownBlocker : Component, IPointerClickHandler
{
    public DropDown? Owner { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Hide();
}
