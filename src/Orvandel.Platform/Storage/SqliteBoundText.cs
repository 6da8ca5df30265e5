using System.Runtime.InteropServices;
using SQLitePCL;

namespace Orvandel.Platform.Storage;

/// <summary>
/// Binds text to a statement without SQLite's own copy of it. The provider's binding always asks
/// SQLite to copy the bytes first; for a save of tens of megabytes that copy sat beside the caller's
/// bytes and the record SQLite builds from them, three copies at once where two are enough.
/// </summary>
internal static class SqliteBoundText
{
    // SQLITE_STATIC: the bytes stay where they are, unchanged, until the statement is finished with them.
    private static readonly IntPtr keptByCaller = IntPtr.Zero;

    /// <summary>
    /// Binds <paramref name="utf8"/>, which must stay pinned and unchanged until the statement has
    /// been stepped and disposed.
    /// </summary>
    public static unsafe int Bind(sqlite3_stmt statement, int index, byte* utf8, int length) =>
        BindText(statement.DangerousGetHandle(), index, utf8, length, keptByCaller);

    [DllImport("e_sqlite3", EntryPoint = "sqlite3_bind_text")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern unsafe int BindText(IntPtr statement, int index, byte* text, int length, IntPtr destructor);
}
