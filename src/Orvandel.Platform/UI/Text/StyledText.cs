namespace Orvandel.Platform.UI.Text;

/// <summary>Text with its mark-up taken out: the plain characters and, per character, an index into <see cref="Styles"/>.</summary>
public sealed class StyledText
{
    internal StyledText(string plain, int[] styleIndices, List<TextStyle> styles)
    {
        Plain = plain;
        StyleIndices = styleIndices;
        Styles = styles;
    }

    public string Plain { get; }

    public IReadOnlyList<int> StyleIndices { get; }

    public IReadOnlyList<TextStyle> Styles { get; }

    public TextStyle StyleAt(int index) => Styles[StyleIndices[index]];
}
