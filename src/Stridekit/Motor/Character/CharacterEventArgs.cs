namespace Stridekit;

public class CharacterEventArgs(Character? character = null) : EventArgs
{
    public Character? Character { get; set; } = character;

    /// <summary>Lets one object serve many raises.</summary>
    public void Update(Character? character) => Character = character;
}
