namespace Oreline.Engine.Serialization;

/// <summary>Called by the JSON writer just before it reads an object's fields, and by the reader just after it filled them.</summary>
public interface ISerializationHooks
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
