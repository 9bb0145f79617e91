namespace Oreline.Game.Tools;

/// <summary>Names the file a saved record lives in and how its text is stored.</summary>
[AttributeUsage(AttributeTargets.Struct, Inherited = false)]
public sealed class SaveLoadDataAttribute : Attribute
{
    public readonly string FileName;
    public readonly EncryptionType EncryptionType;

    public SaveLoadDataAttribute(string fileName, EncryptionType encryptionType)
    {
        FileName = fileName;
        EncryptionType = encryptionType;
    }
}
