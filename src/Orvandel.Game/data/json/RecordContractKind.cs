namespace Orvandel.Game.Data.Json;

/// <summary>How the document reader reads a value of one type.</summary>
internal enum RecordContractKind
{
    String,
    Boolean,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Enum,
    Element,
    Link,
    GridPosition,
    Vector3,
    Array,
    List,
    Object,
}
