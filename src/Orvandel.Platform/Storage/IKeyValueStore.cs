using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Orvandel.Platform.Storage;

/// <summary>
/// The platform's persistent store of strings under string keys. Every <see cref="Set"/>,
/// <see cref="SetUtf8(string, ReadOnlySpan{byte})"/>, <see cref="Delete"/> and <see cref="Write"/> is durable when it returns;
/// a failure to write throws rather than pretending the value was kept. Only
/// <see cref="WriteInBackground"/> may return before its change is durable: it reports the outcome
/// later, and every other call comes after the changes handed over before it.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The value under <paramref name="key"/>, or null when there is none.</summary>
    string? Get(string key);

    bool TryGet(string key, out string value);

    void Set(string key, string value);

    /// <summary>
    /// Sets the text whose UTF-8 encoding is <paramref name="utf8Value"/>; <see cref="Get"/> returns
    /// it as a string. A store that can take the bytes as they are spares a large save its copies.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8Value)
    {
        Utf8Value.ThrowIfInvalid(utf8Value);
        Set(key, Encoding.UTF8.GetString(utf8Value));
    }

    /// <summary>Sets the text made of the parts, in order; durable when it returns.</summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    void SetUtf8(string key, Utf8Parts utf8Value)
    {
        ArgumentNullException.ThrowIfNull(utf8Value);
        SetUtf8(key, utf8Value.ToArray());
    }

    /// <summary>
    /// Sets the text (or, for null, removes the key) and may return before that is durable: a store
    /// with a writer of its own makes it durable on that writer's thread, in the order the changes
    /// were handed over and before any other call of the store goes ahead. <paramref name="finished"/>
    /// is called with null once the change is durable, or with the failure (then nothing of it was
    /// written), on the thread that calls <see cref="Maintain"/> or <see cref="FinishBackgroundWrites"/>;
    /// a store without such a writer writes at once and calls it before returning.
    /// </summary>
    void WriteInBackground(string key, Utf8Parts? utf8Value, Action<Exception?> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        try
        {
            if (utf8Value is null)
            {
                Delete(key);
            }
            else
            {
                SetUtf8(key, utf8Value);
            }
        }
        catch (Exception exception)
        {
            finished(exception);
            return;
        }

        finished(null);
    }

    /// <summary>
    /// Returns once every change handed to <see cref="WriteInBackground"/> is durable or has failed,
    /// after reporting each of them; nothing for a store that writes at once.
    /// </summary>
    void FinishBackgroundWrites()
    {
    }

    /// <summary>
    /// Reads the value under <paramref name="key"/> as UTF-8 and hands it to <paramref name="read"/>;
    /// false when there is none. A store that holds the bytes hands them over as they are, so a
    /// large value is never turned into one large string.
    /// </summary>
    /// <exception cref="UnreadableValueException">The value is not text.</exception>
    bool TryRead<T>(string key, Utf8Reader<T> read, [MaybeNullWhen(false)] out T value)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (!TryGet(key, out var text))
        {
            value = default;
            return false;
        }

        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            value = read(bytes.AsSpan(0, Encoding.UTF8.GetBytes(text, bytes)));
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Removes the key; a key that is not there is no error.</summary>
    void Delete(string key);

    /// <summary>Applies every change of the batch, in order, as one all-or-nothing write.</summary>
    void Write(KeyValueBatch batch);

    /// <summary>The store's periodic upkeep, given a chance every frame; nothing for a store that needs none.</summary>
    void Maintain()
    {
    }
}
