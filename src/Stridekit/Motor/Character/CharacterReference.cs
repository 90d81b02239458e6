namespace Stridekit;

/// <summary>Put on a part of a character, so that what touches the part finds the character.</summary>
public class CharacterReference : Component, ICharacterReference
{
    public Character? character;

    public virtual Character? Character => character;
}
