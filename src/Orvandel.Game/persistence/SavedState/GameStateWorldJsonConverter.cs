/*
 * Turns the world's part of a save into JSON field by field, in a fixed order and with keys
 * encoded in advance, and leaves reading to the shared record reader. Objects and piles come
 * either from the arrays, one element at a time, or from ready compressed pages when the value
 * carries savedText. WriteObject and WritePile have the shape of SavedRecordWriter, so the same
 * code can produce the text inside such pages. Null arrays are written as empty ones.
 */
using System.Buffers;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Json;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Persistence.SavedState;

/// <summary>
/// Writes the world's part by hand: on a long-played island it holds tens of thousands of objects
/// and piles, and the general record contracts box every one of them and cost nearly twice the
/// time of generated code. The text is exactly what the record contracts write (a test holds the
/// two side by side); reading is the record reader's, strict as everywhere.
/// </summary>
internal sealed class GameStateWorldJsonConverter : JsonConverter<GameStateWorld>, IRecordShapedConverter
{
    /// <summary>
    /// Encoded once, so that escaping is not repeated for each of many records. Reading does not
    /// use these keys, so each text has to stay equal to the name the record reader expects.
    /// </summary>
    private static readonly JsonEncodedText linkToMapKey = JsonEncodedText.Encode("linkToMap");
    private static readonly JsonEncodedText mapIdKey = JsonEncodedText.Encode("mapId");
    private static readonly JsonEncodedText objectStatesKey = JsonEncodedText.Encode("objectStates");
    private static readonly JsonEncodedText itemStatesKey = JsonEncodedText.Encode("itemStates");
    private static readonly JsonEncodedText lastGenerationTimeKey = JsonEncodedText.Encode("lastGenerationTime");
    private static readonly JsonEncodedText positionKey = JsonEncodedText.Encode("position");
    private static readonly JsonEncodedText xKey = JsonEncodedText.Encode("x");
    private static readonly JsonEncodedText yKey = JsonEncodedText.Encode("y");
    private static readonly JsonEncodedText rotationKey = JsonEncodedText.Encode("rotation");
    private static readonly JsonEncodedText linkToWorldObjectKey = JsonEncodedText.Encode("linkToWorldObject");
    private static readonly JsonEncodedText worldObjectIdKey = JsonEncodedText.Encode("worldObjectId");
    private static readonly JsonEncodedText levelIndexKey = JsonEncodedText.Encode("levelIndex");
    private static readonly JsonEncodedText claimablesKey = JsonEncodedText.Encode("claimables");
    private static readonly JsonEncodedText itemsKey = JsonEncodedText.Encode("items");
    private static readonly JsonEncodedText linkToItemKey = JsonEncodedText.Encode("linkToItem");
    private static readonly JsonEncodedText itemIdKey = JsonEncodedText.Encode("itemId");
    private static readonly JsonEncodedText amountKey = JsonEncodedText.Encode("amount");
    private static readonly JsonEncodedText craftQueueStartTimeKey = JsonEncodedText.Encode("craftQueueStartTime");
    private static readonly JsonEncodedText craftQueueKey = JsonEncodedText.Encode("craftQueue");
    private static readonly JsonEncodedText spawnTimeKey = JsonEncodedText.Encode("spawnTime");
    private static readonly JsonEncodedText droppedByPlayerKey = JsonEncodedText.Encode("droppedByPlayer");
    private static readonly JsonEncodedText countKey = JsonEncodedText.Encode("count");
    private static readonly JsonEncodedText itemKey = JsonEncodedText.Encode("item");
    /// <summary>
    /// The text in the save carries the build suffix of the field, unlike the name of this key.
    /// </summary>
    private static readonly JsonEncodedText itemStateKey = JsonEncodedText.Encode("itemState_build_23");
    private static readonly JsonEncodedText usagesCountKey = JsonEncodedText.Encode("usagesCount");
    /// <summary>
    /// Held once, so that no array is allocated for each page boundary.
    /// </summary>
    private static readonly ReadOnlyMemory<byte> comma = new[] { (byte)',' };

    /// <summary>
    /// Calling the serializer for this type would lead back to this converter without end, so the
    /// record reader is called directly. It returns the struct as an object, hence the cast.
    /// </summary>
    public override GameStateWorld Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (GameStateWorld)RecordReader.ReadValue(ref reader, typeof(GameStateWorld))!;

    public override void Write(Utf8JsonWriter writer, GameStateWorld value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        WriteLink(writer, linkToMapKey, mapIdKey, value.linkToMap.LinkedObjectId);
        writer.WriteStartArray(objectStatesKey);
        // When savedText is set it wins and the arrays are not looked at, so it has to hold both
        // the objects and the piles.
        if (value.savedText is { } objectsText)
        {
            WritePages(writer, objectsText.ObjectPages);
        }
        else
        {
            // A null array gives the same "[]" as an empty one.
            foreach (var state in value.objectStates ?? [])
            {
                WriteObject(writer, state);
            }
        }

        writer.WriteEndArray();
        writer.WriteStartArray(itemStatesKey);
        if (value.savedText is { } pilesText)
        {
            WritePages(writer, pilesText.PilePages);
        }
        else
        {
            foreach (var pile in value.itemStates ?? [])
            {
                WritePile(writer, pile);
            }
        }

        writer.WriteEndArray();
        writer.WriteNumber(lastGenerationTimeKey, value.lastGenerationTime);
        writer.WriteEndObject();
    }

    /// <summary>One object as an element of "objectStates".</summary>
    internal static void WriteObject(Utf8JsonWriter writer, in WorldObjectState state)
    {
        writer.WriteStartObject();
        WritePosition(writer, state.position);
        // Saved as a number, so renumbering the rotations would change what existing saves mean.
        writer.WriteNumber(rotationKey, (short)state.rotation);
        WriteLink(writer, linkToWorldObjectKey, worldObjectIdKey, state.linkToWorldObject.LinkedObjectId);
        writer.WriteNumber(levelIndexKey, state.levelIndex);
        writer.WriteStartArray(claimablesKey);
        // Each cost becomes an object with its own item list, so two costs of one item each give
        // two objects, not one list of two items. A cost with null items still gets an empty list.
        foreach (var cost in state.claimables ?? [])
        {
            writer.WriteStartObject();
            writer.WriteStartArray(itemsKey);
            foreach (var item in cost.items ?? [])
            {
                writer.WriteStartObject();
                WriteLink(writer, linkToItemKey, itemIdKey, item.linkToItem.LinkedObjectId);
                writer.WriteNumber(amountKey, item.amount);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteNumber(craftQueueStartTimeKey, state.craftQueueStartTime);
        writer.WriteStartArray(craftQueueKey);
        // The queue is saved in array order. WriteLink does not fit here because it opens an
        // object under a key, and an array element has none.
        foreach (var recipe in state.craftQueue ?? [])
        {
            writer.WriteStartObject();
            writer.WriteString(itemIdKey, recipe.LinkedObjectId);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>One pile as an element of "itemStates".</summary>
    internal static void WritePile(Utf8JsonWriter writer, in WorldItemState pile)
    {
        writer.WriteStartObject();
        WritePosition(writer, pile.position);
        writer.WriteNumber(spawnTimeKey, pile.spawnTime);
        writer.WriteBoolean(droppedByPlayerKey, pile.droppedByPlayer);
        writer.WriteNumber(countKey, pile.count);
        // A pile carries two item links, this one and the one inside its item state. Each is
        // written from its own field, and nothing here compares them.
        WriteLink(writer, itemKey, itemIdKey, pile.item.LinkedObjectId);
        writer.WriteStartObject(itemStateKey);
        WriteLink(writer, linkToItemKey, itemIdKey, pile.itemState_build_23.linkToItem.LinkedObjectId);
        writer.WriteNumber(amountKey, pile.itemState_build_23.amount);
        writer.WriteNumber(usagesCountKey, pile.itemState_build_23.usagesCount);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// The elements of an open array from pages that already hold them as text. A document on its
    /// way to the store takes the pages by reference (the writer then knows of no element, so the
    /// closing bracket comes without a separator); anywhere else each page is written as one raw
    /// value, which puts the commas between pages just the same.
    /// </summary>
    private static void WritePages(Utf8JsonWriter writer, SavedPage[] pages)
    {
        // This branch relies on the writer sending its output to these same parts. Pages must not
        // be empty, or two commas would meet; SavedTextPages leaves out pages without text.
        if (Utf8PartsWriter.Capturing is { } parts)
        {
            // The writer buffers its output, so everything up to the opening bracket has to reach
            // the parts before the first page does.
            writer.Flush();
            for (var i = 0; i < pages.Length; i++)
            {
                // A page has commas only between its own records, so three pages need two more.
                if (i > 0)
                {
                    parts.AppendShared(comma);
                }

                // The page is passed on still compressed; Length is its decoded size, not the size
                // of the Brotli array.
                parts.AppendBrotli(pages[i].Brotli, pages[i].Length);
            }

            return;
        }

        foreach (var page in pages)
        {
            // The pool may return a longer array than asked for, so the code below uses only the
            // first page.Length bytes.
            var text = ArrayPool<byte>.Shared.Rent(page.Length);
            try
            {
                // Success alone is not enough: a page said to be 300 bytes may get a 512-byte
                // buffer, into which 400 decoded bytes would fit unnoticed. Comparing the lengths
                // catches that.
                if (!BrotliDecoder.TryDecompress(page.Brotli, text, out var decoded) || decoded != page.Length)
                {
                    throw new InvalidDataException("A saved page does not decode to its length.");
                }

                // Validation has to be skipped because a page of several records, such as
                // {..},{..}, is not a single JSON value. The writer copies the bytes, so the array
                // can go back to the pool straight after.
                writer.WriteRawValue(text.AsSpan(0, page.Length), skipInputValidation: true);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(text);
            }
        }
    }

    private static void WritePosition(Utf8JsonWriter writer, GridPosition position)
    {
        writer.WriteStartObject(positionKey);
        writer.WriteNumber(xKey, position.X);
        writer.WriteNumber(yKey, position.Y);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Writes a link as an object holding only the id, as in "item":{"itemId":"..."}.
    /// </summary>
    private static void WriteLink(Utf8JsonWriter writer, JsonEncodedText key, JsonEncodedText idKey, string id)
    {
        writer.WriteStartObject(key);
        writer.WriteString(idKey, id);
        writer.WriteEndObject();
    }
}
