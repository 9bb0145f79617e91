namespace Oreline.Engine.Serialization;

internal enum JsonKind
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
    Array,
    List,
    Object,
    Polymorphic,

    /// <summary>A type the serialiser refuses; the contract carries the reason.</summary>
    Unsupported,
}
