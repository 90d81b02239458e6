namespace Morvanta.Engine;

/// <summary>A component that shows words, by which it can be found as a person would find it.</summary>
public interface IShowsText
{
    /// <summary>The node that carries it.</summary>
    Node Node { get; }

    /// <summary>The words as they are read, without any markup.</summary>
    string ShownText { get; }
}
