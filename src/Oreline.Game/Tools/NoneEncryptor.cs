namespace Oreline.Game.Tools;

/// <summary>Stores the JSON text as it is.</summary>
public sealed class NoneEncryptor : IEncryptor
{
    public string Encode(string input) => input;

    public void Decode(string input, out string output) => output = input;
}
