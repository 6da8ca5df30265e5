namespace Orvandel.Platform.Collections;

/// <summary>An element of a list that can be the selected one.</summary>
public interface ISelectableElement
{
    bool IsSelected { get; }

    void SetSelected(bool selected);
}
