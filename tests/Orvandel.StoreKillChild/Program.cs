using System.Diagnostics;
using System.Globalization;
using System.Text;
using Orvandel.Platform.Storage;
using Orvandel.StoreKillChild;

// Writes to the store without end until killed; the crash test reads what survives.
// Arguments: data folder, number of the first commit, and "background" to hand the single sets and
// deletes to the store's writer thread (each then waited for). Prints "ready" once the store is
// open and "committed N;" after each commit is durable, each line in a single write so a kill
// cannot tear it.
if (args.Length is not (2 or 3) || (args.Length == 3 && args[2] != "background"))
{
    Console.Error.WriteLine("usage: Orvandel.StoreKillChild DATA_FOLDER FIRST_COMMIT [background]");
    return 2;
}

var inBackground = args.Length == 3;

var folder = args[0];
var firstCommit = long.Parse(args[1], CultureInfo.InvariantCulture);
using var output = Console.OpenStandardOutput();
using var store = SqliteKeyValueStore.Open(DataFolder.Ensure(folder));
WriteLine(output, "ready");

// A test that died without killing us must not leave a writer behind for long.
var lifetime = Stopwatch.StartNew();
for (var commit = firstCommit; lifetime.Elapsed < TimeSpan.FromSeconds(60); commit++)
{
    CommitSchedule.Apply(store, commit, inBackground);
    WriteLine(output, string.Create(CultureInfo.InvariantCulture, $"committed {commit};"));
}

return 0;

static void WriteLine(Stream output, string line)
{
    output.Write(Encoding.ASCII.GetBytes(line + "\n"));
    output.Flush();
}
