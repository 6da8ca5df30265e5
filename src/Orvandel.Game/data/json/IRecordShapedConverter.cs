namespace Orvandel.Game.Data.Json;

/// <summary>
/// Marks a converter that writes its type by hand, for speed, exactly as the type's record
/// contract would: the document reader then reads the type as the plain record it is.
/// </summary>
internal interface IRecordShapedConverter;
