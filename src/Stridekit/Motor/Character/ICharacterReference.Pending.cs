namespace Stridekit;

/// <summary>A part that stands for a character.</summary>
public interface ICharacterReference
{
    Character? Character { get; }
}
