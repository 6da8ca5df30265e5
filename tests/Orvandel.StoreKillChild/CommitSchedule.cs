using System.Globalization;
using System.Text;
using Orvandel.Platform.Storage;

namespace Orvandel.StoreKillChild;

/// <summary>
/// The writes the child makes, commit by commit, and the store's contents after any commit, so
/// the test can tell a complete store from a torn one. Four kinds of commit rotate: a three-key
/// batch, a plain set, a set of a key that the next commit deletes, and that delete.
/// </summary>
internal static class CommitSchedule
{
    public const string PairFirst = "pair.first";
    public const string PairSecond = "pair.second";
    public const string PairPayload = "pair.payload";
    public const string Counter = "counter";
    public const string Transient = "transient";

    public static readonly string[] Keys = [PairFirst, PairSecond, PairPayload, Counter, Transient];

    /// <summary>Makes commit number <paramref name="commit"/>; with <paramref name="inBackground"/> its single set or delete goes through the store's writer thread, waited for.</summary>
    public static void Apply(IKeyValueStore store, long commit, bool inBackground = false)
    {
        var text = commit.ToString(CultureInfo.InvariantCulture);
        if (inBackground && commit % 4 != 0)
        {
            var key = commit % 4 == 1 ? Counter : Transient;
            Exception? failure = null;
            store.WriteInBackground(key, commit % 4 == 3 ? null : Utf8Parts.Of(Encoding.UTF8.GetBytes(text)), outcome => failure = outcome);
            store.FinishBackgroundWrites();
            if (failure is not null)
            {
                throw failure;
            }

            return;
        }

        switch (commit % 4)
        {
            case 0:
                store.Write(new KeyValueBatch()
                    .Set(PairFirst, text)
                    .Set(PairSecond, text)
                    .Set(PairPayload, Payload(commit)));
                break;
            case 1:
                store.Set(Counter, text);
                break;
            case 2:
                store.Set(Transient, text);
                break;
            default:
                store.Delete(Transient);
                break;
        }
    }

    /// <summary>What the store holds after commits 0 to <paramref name="commit"/>; -1 means none yet.</summary>
    public static Dictionary<string, string> StateAfter(long commit)
    {
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        if (LastOfKind(commit, 0) is { } pair)
        {
            var text = pair.ToString(CultureInfo.InvariantCulture);
            state[PairFirst] = text;
            state[PairSecond] = text;
            state[PairPayload] = Payload(pair);
        }

        if (LastOfKind(commit, 1) is { } counter)
        {
            state[Counter] = counter.ToString(CultureInfo.InvariantCulture);
        }

        if (commit >= 0 && commit % 4 == 2)
        {
            state[Transient] = commit.ToString(CultureInfo.InvariantCulture);
        }

        return state;
    }

    // Large enough to span several database pages, so a torn write would show.
    private static string Payload(long commit) =>
        string.Concat(Enumerable.Repeat(commit.ToString("D12", CultureInfo.InvariantCulture), 400));

    private static long? LastOfKind(long commit, int kind)
    {
        if (commit < kind)
        {
            return null;
        }

        return commit - ((commit - kind) % 4);
    }
}
