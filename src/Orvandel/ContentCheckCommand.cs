using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Content;

namespace Orvandel;

/// <summary>
/// "check-content [DIR]": lints a content folder (the packaged one beside the executable by
/// default) and prints one line per problem. Exit code 0 when clean, 1 otherwise.
/// </summary>
internal static class ContentCheckCommand
{
    public const string Name = "check-content";

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        var folder = args.Count > 0 ? args[0] : PackagedContent.DefaultRootFolder;
        var problems = ContentChecker.Check(folder);
        foreach (var problem in problems)
        {
            output.WriteLine(problem.ToString());
        }

        output.WriteLine(problems.Count == 0
            ? $"{Path.GetFullPath(folder)}: content is clean"
            : $"{Path.GetFullPath(folder)}: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }
}
