namespace Oreline.Engine.Serialization;

/// <summary>
/// An object of a saved record that takes the elements of one of its list fields as they are read,
/// instead of the list: a large saved map then keeps neither the list nor an object per entry.
/// Content files still fill the list, and writing always goes through it.
/// </summary>
public interface ISavedListReceiver
{
    /// <summary>The name of the list field whose elements are handed over.</summary>
    string ReceivedListName { get; }

    /// <summary>Called when the saved list begins, before its first element.</summary>
    void BeginReceiving();

    /// <summary>One element as read (null for a saved null) and its place in the saved list.</summary>
    void Receive(object? element, int index);
}
