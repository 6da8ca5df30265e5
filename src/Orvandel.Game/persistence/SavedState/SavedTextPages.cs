using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using Orvandel.Game.Core.Grids;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Persistence.SavedState;

/// <summary>
/// The JSON text of one saved array whose elements are records kept under grid positions, kept
/// up to date by what changed: each record owns a slot, slots are grouped into pages of
/// <see cref="PageCapacity"/>, and a change rewrites only its own record and copies the rest of
/// its page. The owner reports every position whose record was stored or removed; the pages ask
/// for the records themselves when the text is next wanted, so any number of changes to one
/// record cost one rewrite. Pages are kept Brotli-compressed (on a large island the text is tens of
/// megabytes, compressed a few), and a page is a new array whenever it changes, so a text handed
/// out stays as it was.
/// </summary>
internal sealed class SavedTextPages<TRecord>
{
    public const int PageCapacity = 64;

    // With this many pages to rewrite (after a load, say) they are written on all cores at once.
    private const int parallelPages = 16;

    // Fast compression: a page is rewritten in well under a millisecond, and JSON of alike
    // records still shrinks several times; a page fits the 64 KB window.
    private const int brotliQuality = 1;
    private const int brotliWindow = 16;

    private static readonly SavedPage[] noPages = [];

    private readonly SavedRecordWriter<TRecord> write;
    private readonly Dictionary<GridPosition, int> slots = [];
    private readonly Stack<int> freeSlots = new();
    private readonly List<Page> pages = [];
    private readonly HashSet<GridPosition> changed = [];
    private readonly List<Page> dirtyPages = [];
    private readonly ArrayBufferWriter<byte> scratch = new();
    private SavedPage[] texts = noPages;
    private bool textsStale;

    // The pages of a load, written on worker threads while the rest of the load goes on; joined
    // by the next call that needs the pages.
    private Task? baseBuild;

    public SavedTextPages(SavedRecordWriter<TRecord> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        this.write = write;
    }

    /// <summary>The record under <paramref name="position"/> was stored, replaced or removed.</summary>
    public void Changed(GridPosition position) => changed.Add(position);

    /// <summary>
    /// Replaces every record with <paramref name="records"/>, in their order. Only a copy of them
    /// is taken here; their slots and pages are made on worker threads while the caller's load goes
    /// on, so its own records may change meanwhile (report those changes as ever). The next call
    /// that needs the pages waits for them.
    /// </summary>
    public void Reload(IEnumerable<KeyValuePair<GridPosition, TRecord>> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        Clear();
        changed.TrimExcess();

        // In page-sized pieces, far from the large-object heap.
        var copies = new List<KeyValuePair<GridPosition, TRecord>[]>();
        var piece = new KeyValuePair<GridPosition, TRecord>[PageCapacity];
        var filled = 0;
        foreach (var pair in records)
        {
            if (filled == PageCapacity)
            {
                copies.Add(piece);
                piece = new KeyValuePair<GridPosition, TRecord>[PageCapacity];
                filled = 0;
            }

            piece[filled++] = pair;
        }

        if (filled > 0)
        {
            copies.Add(piece[..filled]);
        }

        textsStale = true;
        if (copies.Count > 0)
        {
            baseBuild = Task.Run(() => BuildLoaded(copies));
        }
    }

    // On a worker thread, while nothing else touches the slots and pages.
    private void BuildLoaded(List<KeyValuePair<GridPosition, TRecord>[]> copies)
    {
        for (var index = 0; index < copies.Count; index++)
        {
            var page = new Page();
            pages.Add(page);
            var piece = copies[index];
            for (var i = 0; i < piece.Length; i++)
            {
                slots[piece[i].Key] = (index * PageCapacity) + i;
                page.Keys[i] = piece[i].Key;
                page.Rewrite[i] = true;
            }
        }

        // Half the cores at most: the load that goes on meanwhile needs the rest.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.For(
            0,
            copies.Count,
            options,
            () => new ArrayBufferWriter<byte>(),
            (index, _, buffer) =>
            {
                Rebuild(pages[index], null, copies[index], buffer);
                return buffer;
            },
            static _ => { });
    }

    /// <summary>Forgets every record, as before a load that replaces them all.</summary>
    public void Clear()
    {
        JoinBaseBuild();
        slots.Clear();
        freeSlots.Clear();
        pages.Clear();
        changed.Clear();
        dirtyPages.Clear();
        texts = noPages;
    }

    /// <summary>
    /// The pages that hold records, in slot order, after rewriting what changed; the same array
    /// as last time when nothing did. <paramref name="lookup"/> must be safe to call from several
    /// threads at once while this runs (a dictionary that is only read is).
    /// </summary>
    public SavedPage[] Texts(SavedRecordLookup<TRecord> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        JoinBaseBuild();
        if (changed.Count == 0 && !textsStale)
        {
            return texts;
        }

        foreach (var position in changed)
        {
            if (lookup(position, out _))
            {
                MarkForRewrite(position);
            }
            else if (slots.Remove(position, out var slot))
            {
                var page = pages[slot / PageCapacity];
                page.Lengths[slot % PageCapacity] = 0;
                page.Rewrite[slot % PageCapacity] = false;
                MarkDirty(page);
                freeSlots.Push(slot);
            }
        }

        changed.Clear();
        if (dirtyPages.Count >= parallelPages)
        {
            Parallel.ForEach(Partitioner.Create(0, dirtyPages.Count, 8), range =>
            {
                var buffer = new ArrayBufferWriter<byte>();
                for (var i = range.Item1; i < range.Item2; i++)
                {
                    Rebuild(dirtyPages[i], lookup, null, buffer);
                }
            });
        }
        else
        {
            foreach (var page in dirtyPages)
            {
                Rebuild(page, lookup, null, scratch);
            }
        }

        dirtyPages.Clear();
        texts = [.. pages.Where(static page => page.Text.Length > 0).Select(static page => page.Text)];
        textsStale = false;
        return texts;
    }

    private void JoinBaseBuild()
    {
        if (baseBuild is not { } build)
        {
            return;
        }

        baseBuild = null;
        if (!build.IsCompleted)
        {
            var waited = Stopwatch.StartNew();
            build.GetAwaiter().GetResult();
            Log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"The saved text of {slots.Count} loaded records was not ready: waited {waited.Elapsed.TotalMilliseconds:F0} ms for it"));
            return;
        }

        build.GetAwaiter().GetResult();
    }

    private void MarkForRewrite(GridPosition position)
    {
        if (!slots.TryGetValue(position, out var slot))
        {
            slot = freeSlots.Count > 0 ? freeSlots.Pop() : slots.Count;
            if (slot / PageCapacity == pages.Count)
            {
                pages.Add(new Page());
            }

            slots[position] = slot;
            pages[slot / PageCapacity].Keys[slot % PageCapacity] = position;
        }

        var page = pages[slot / PageCapacity];
        page.Rewrite[slot % PageCapacity] = true;
        MarkDirty(page);
    }

    private void MarkDirty(Page page)
    {
        if (!page.Dirty)
        {
            page.Dirty = true;
            dirtyPages.Add(page);
        }
    }

    /// <summary>
    /// Writes the page's changed records (from <paramref name="lookup"/>, or from
    /// <paramref name="loaded"/> by slot) into <paramref name="buffer"/>, then the page's new text
    /// from them and the old text, and compresses it into the page's new array.
    /// </summary>
    private void Rebuild(Page page, SavedRecordLookup<TRecord>? lookup, KeyValuePair<GridPosition, TRecord>[]? loaded, ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        Span<int> newStarts = stackalloc int[PageCapacity];
        using (var writer = new Utf8JsonWriter(buffer))
        {
            for (var i = 0; i < PageCapacity; i++)
            {
                if (!page.Rewrite[i])
                {
                    continue;
                }

                // Found when the changes were taken in, and nothing changes while the pages are written.
                TRecord record;
                if (loaded is not null)
                {
                    record = loaded[i].Value;
                }
                else
                {
                    _ = lookup!(page.Keys[i], out record);
                }

                newStarts[i] = buffer.WrittenCount;
                write(writer, record);
                writer.Flush();
                writer.Reset();
                page.Lengths[i] = buffer.WrittenCount - newStarts[i];
            }
        }

        var total = -1;
        for (var i = 0; i < PageCapacity; i++)
        {
            if (page.Lengths[i] > 0)
            {
                total += page.Lengths[i] + 1;
            }
        }

        if (total <= 0)
        {
            page.Text = default;
            page.Dirty = false;
            return;
        }

        var old = page.Text.Length > 0 ? ArrayPool<byte>.Shared.Rent(page.Text.Length) : [];
        var text = ArrayPool<byte>.Shared.Rent(total);
        var compressed = ArrayPool<byte>.Shared.Rent(BrotliEncoder.GetMaxCompressedLength(total));
        try
        {
            if (page.Text.Length > 0 && (!BrotliDecoder.TryDecompress(page.Text.Brotli, old, out var decoded) || decoded != page.Text.Length))
            {
                throw new InvalidDataException("A saved page does not decode to its length.");
            }

            var at = 0;
            var written = buffer.WrittenSpan;
            for (var i = 0; i < PageCapacity; i++)
            {
                var length = page.Lengths[i];
                if (length == 0)
                {
                    continue;
                }

                if (at > 0)
                {
                    text[at++] = (byte)',';
                }

                var source = page.Rewrite[i] ? written.Slice(newStarts[i], length) : old.AsSpan(page.Starts[i], length);
                source.CopyTo(text.AsSpan(at));
                page.Starts[i] = at;
                page.Rewrite[i] = false;
                at += length;
            }

            if (!BrotliEncoder.TryCompress(text.AsSpan(0, total), compressed, out var size, brotliQuality, brotliWindow))
            {
                throw new InvalidOperationException("A saved page could not be compressed.");
            }

            page.Text = new SavedPage(compressed.AsSpan(0, size).ToArray(), total);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(compressed);
            ArrayPool<byte>.Shared.Return(text);
            if (old.Length > 0)
            {
                ArrayPool<byte>.Shared.Return(old);
            }
        }

        page.Dirty = false;
    }

    private sealed class Page
    {
        public GridPosition[] Keys { get; } = new GridPosition[PageCapacity];

        /// <summary>Where each slot's record starts in the decoded <see cref="Text"/>.</summary>
        public int[] Starts { get; } = new int[PageCapacity];

        /// <summary>Each slot's record length in the decoded <see cref="Text"/>; 0 for a free slot.</summary>
        public int[] Lengths { get; } = new int[PageCapacity];

        public bool[] Rewrite { get; } = new bool[PageCapacity];

        /// <summary>The page's records, compressed; a default page when it holds none.</summary>
        public SavedPage Text { get; set; }

        public bool Dirty { get; set; }
    }
}
