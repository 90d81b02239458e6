namespace Stridekit;

/// <summary>A part of a character, or the character itself, that stands for it.</summary>
public interface ICharacterReference
{
    Character? Character { get; }
}
