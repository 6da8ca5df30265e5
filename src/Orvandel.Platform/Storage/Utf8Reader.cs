namespace Orvandel.Platform.Storage;

/// <summary>Turns a stored value's UTF-8 bytes, valid only during the call, into a result.</summary>
public delegate T Utf8Reader<out T>(ReadOnlySpan<byte> utf8);
