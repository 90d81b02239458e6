namespace Stridekit.Extras;

/// <summary>A menu row that picks the one character the next level loads, and may go on to a scene.</summary>
public class UIMenuItem_CharacterSelect : UIMenuItem
{
    public string? altCharacterName;
    public string? sceneToLoadOnSelect;

    public override string ExtraInfo => altCharacterName ?? "";

    public override bool IsActive => true;

    public override void DoAction()
    {
        CharacterLoader.ShouldLoadCharacters([supportingString ?? ""]);
        if (!string.IsNullOrEmpty(sceneToLoadOnSelect))
            LoadScene(sceneToLoadOnSelect, tellCharacters: false);
    }
}
