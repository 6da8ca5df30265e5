namespace Orvandel.Game.Data.State;

public partial struct Task
{
    /// <summary>
    /// The kind of a task. The codes of the operations also named by the operation type match it;
    /// codes above 200 mark degradable tasks.
    /// </summary>
    public enum Type : byte
    {
        None = 0,
        PickUp = 5,
        Chop = 10,
        Mine = 20,
        Dig = 30,
        Build = 40,
        Craft = 50,
        Aggregator = 100,
        DegradableTask = 200,
        Exchange = 210,
    }
}
