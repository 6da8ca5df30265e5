using System.Text;

namespace Orvandel.PurchaseKillChild;

/// <summary>
/// The child's report lines, each in a single write so a kill cannot leave half a line that looks
/// whole; a line naming the stop point is followed by a spin that lasts until the kill.
/// </summary>
internal sealed class Report(Stream output, string stopAt, int stopAfter)
{
    private int reached;

    /// <summary>Points are only stopped at once armed: the deliveries of the start come before it.</summary>
    public bool Armed { get; set; }

    public void Line(string line)
    {
        output.Write(Encoding.ASCII.GetBytes(line + ";\n"));
        output.Flush();
    }

    /// <summary>Reports a point of a purchase and, if it is the one to die at, waits there for the kill.</summary>
    public void Point(string point, string transactionId)
    {
        Line(point + " " + transactionId);
        if (Armed && point == stopAt && ++reached == stopAfter)
        {
            Line("stopped " + point);
            while (true)
            {
                Thread.Yield();
            }
        }
    }
}
