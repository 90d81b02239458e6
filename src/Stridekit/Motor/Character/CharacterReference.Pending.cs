namespace Stridekit;

/// <summary>Put on a character's parts, such as its hurt box, so that what touches them finds the character.</summary>
public class CharacterReference : Component, ICharacterReference
{
    public Character? character;

    public Character? Character => character;
}
