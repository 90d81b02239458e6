/*
 * Keeps one font, loaded by Init if none is set and replaced by SetLanguageFont according to the
 * configured language.
 */
namespace Morvanta.Game.Shell;

/// <summary>Holds the text meshes' font for the current language.</summary>
public sealed class KRVFontManager : KRVSingleton<KRVFontManager>
{
    private const string UsualFont = "Font/나눔고딕ExtraBold";

    public Font? Font_Resource;

    public override void Init()
    {
        base.Init();
        // A font that is already set stays, so Init does not undo an earlier choice by language.
        Font_Resource ??= Font.Find(UsualFont);
    }

    public void SetLanguageFont() =>
        Font_Resource = Font.Find(
            GameConfig.Language switch
            {
                eLanguage.Vnm => "Font/UTM Cafeta",
                eLanguage.Por or eLanguage.Spn => "Font/ARLRDBD",
                _ => UsualFont,
            }
        );
}
