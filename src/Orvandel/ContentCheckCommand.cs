using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Content;

namespace Orvandel;

/// <summary>
/// "check-content [DIR]": lints a content folder (the packaged one beside the executable by
/// default) and prints one line per problem. Exit code 0 when clean or only warned of, 1 when any error is found.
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

        var errors = problems.Count(problem => problem.Severity == ContentSeverity.Error);
        var warnings = problems.Count - errors;
        output.WriteLine(errors == 0
            ? $"{Path.GetFullPath(folder)}: content is clean{(warnings > 0 ? $" ({warnings} warning(s))" : string.Empty)}"
            : $"{Path.GetFullPath(folder)}: {errors} problem(s){(warnings > 0 ? $" and {warnings} warning(s)" : string.Empty)}");
        return errors == 0 ? 0 : 1;
    }
}
