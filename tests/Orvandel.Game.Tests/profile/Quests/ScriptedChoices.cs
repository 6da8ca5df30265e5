using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Tests.Profile.Quests;

/// <summary>Hands out the given indices in order, then always the first candidate, so a test decides every pick.</summary>
internal sealed class ScriptedChoices(params int[] choices) : IRandom
{
    private readonly Queue<int> choices = new(choices);

    public float Value => 0f;

    public int Range(int minInclusive, int maxExclusive)
    {
        var choice = choices.Count > 0 ? choices.Dequeue() : 0;
        if (choice >= maxExclusive - minInclusive)
        {
            throw new InvalidOperationException($"scripted choice {choice} is not among {maxExclusive - minInclusive} candidates");
        }

        return minInclusive + choice;
    }

    public float Range(float min, float max) => min;
}
