namespace Oreline.Game.Tools;

/// <summary>Turns a saved file's JSON text into the stored text and back.</summary>
public interface IEncryptor
{
    string Encode(string input);

    /// <summary>Throws <see cref="FormatException"/> when the input is not a stored text.</summary>
    void Decode(string input, out string output);
}
