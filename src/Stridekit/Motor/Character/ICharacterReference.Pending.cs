namespace Stridekit;

/// <summary>A part of a character that names the character it belongs to.</summary>
public interface ICharacterReference
{
    Character? Character { get; }
}
