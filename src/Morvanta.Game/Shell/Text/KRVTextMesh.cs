/*
 * Turns the text settings into a mesh and keeps it in step with the font texture and the camera.
 * CacheTextVars must supply the renderer, mesh and materials before a build has anywhere to go,
 * which is why ChangeFont calls it before RefreshMesh. RefreshMesh guards Build, which parses the
 * text, settles the glyph size, lays out the lines and uploads the passes. Later builds come from
 * a rebuilt font texture, from a new pixel size found in OnLateFrame, or from callers.
 */
namespace Morvanta.Game.Shell;

/// <summary>
/// The text of the battle's layers: one mesh with a quad for every character in every pass. The passes are the shadow,
/// the copies that make the outline, and the text itself, in that order.
/// </summary>
public sealed partial class KRVTextMesh : Component, IReshapable, IShowsText
{
    private const string MaskedShader = "KRV/KRVFont sprk Text";
    private const int SmallestFontSize = 8;

    /// <summary>Larger glyphs would crowd everything else out of the glyph texture.</summary>
    private const int LargestFontSize = 256;

    private static readonly Material SharedFontMaterial = new();

    public bool updateAlwaysOnEnable;
    public bool dontOverrideMaterials;

    /// <summary>The camera that the glyph size follows; by default the one that draws the text.</summary>
    public Camera? textCamera;

    [Saved]
    internal TextProperties _privateProperties = new();

    /// <summary>
    /// Stays null unless the text uses the mask. It is kept from one CacheTextVars to the next,
    /// until ChangeFont drops it.
    /// </summary>
    private Material? fontMaterial;
    private Mesh? textMesh;
    private MeshRenderer? textRenderer;
    /// <summary>
    /// Stops a build from starting inside another, as when Font.TextureRebuilt is raised while
    /// glyphs are being taken.
    /// </summary>
    private bool _isBuilding;

    /// <summary>
    /// Comes from the characters parsed by the last build, so a new text shows here only after the
    /// next one.
    /// </summary>
    string IShowsText.ShownText => string.Concat(parsingList.Select(character => character.Char));

    private bool CanBuild => FontType is not null && Size > 0 && FontSize > 0 && Node is { IsInScene: true };

    private int FontSize => _privateProperties.fontSize;

    /// <summary>
    /// Returns silently when the text cannot be built. The flag decides only whether RealSize is
    /// measured again; glyphs, lines and passes are redone either way.
    /// </summary>
    public void RefreshMesh(bool updateTexureInfo)
    {
        if (!CanBuild || _isBuilding)
            return;

        _isBuilding = true;
        try
        {
            Build(updateTexureInfo);
        }
        finally
        {
            // Reset even when the build throws, or every later refresh would be refused.
            _isBuilding = false;
        }
    }

    public void ChangeFont()
    {
        fontMaterial = null;
        CacheTextVars();
        RefreshMesh(true);
    }

    /// <summary>
    /// Does nothing if no language font is loaded or it is already in use. Without refresh only the
    /// font is stored, and materials and mesh wait for a later ChangeFont.
    /// </summary>
    public void SetLanguageFont(bool refresh)
    {
        if (KRVFontManager.Instance.Font_Resource is not { } font || font == FontType)
            return;

        _privateProperties.font = font;
        if (refresh)
            ChangeFont();
    }

    /// <summary>
    /// Starts over with a new mesh but, unlike ChangeFont, keeps the masked material.
    /// </summary>
    public void RefreshMeshEditor()
    {
        textMesh = null;
        CacheTextVars();
        RefreshMesh(true);
    }

    protected override void OnCreated()
    {
        ChangeFont();
        Font.TextureRebuilt += OnTextureRebuilt;
    }

    protected override void OnEnabled()
    {
        if (updateAlwaysOnEnable)
            RefreshMesh(true);

        RefreshRenderLayerSettings();
    }

    protected override void OnLateFrame()
    {
        PixelPerfect(isRefreshMesh: true);
        FollowPixels();
    }

    protected override void OnDestroyed()
    {
        // The event is static, so it would go on calling this text, and hold it in memory, if the
        // handler stayed.
        Font.TextureRebuilt -= OnTextureRebuilt;
        textRenderer?.Mesh = textMesh = null;
    }

    private void OnTextureRebuilt() => RefreshMesh(true);

    private void Build(bool updateTexureInfo)
    {
        if (FillColorStyle == FILL_COLOR_STYLE.single)
            _privateProperties.fontColorBottom = FontColorTop;

        parsingList = ParsingText(Text, FontColorTop, FontColorBottom, FontStyle.Normal);
        // Must precede measuring and taking glyphs, since both depend on the font size. It asks
        // for no refresh because a build is already running.
        PixelPerfect(isRefreshMesh: false);
        if (updateTexureInfo)
            RealSize = GetRealSizeFont();

        // The rings follow the glyphs, and all must lie in one texture.
        Font.Together(() =>
        {
            TakeGlyphs();
            LayOutLines();
            WritePasses();
            TakeRings(onPixels: false);
        });
        Upload();
    }

    /// <summary>
    /// Sets the font size to the pixels that a line covers on screen: with Size 0.5, 100 pixels per
    /// unit and scale 1 it is 50, while Size 0.05 gives 5 and is raised to 8. An unchanged result
    /// returns early, which spares a rebuild in each late frame.
    /// </summary>
    private void PixelPerfect(bool isRefreshMesh)
    {
        if (!UsePixelPerfect || (textCamera.IfAlive() ?? Camera.Showing(Node.Layer) ?? Camera.Main) is not { } camera)
            return;

        var scale = Math.Max(Node.WorldScale.X, Node.WorldScale.Y);
        var pixels = (int)
            Maths.Clamp(MathF.Round(Size * camera.PixelsPerUnit * scale), SmallestFontSize, LargestFontSize);
        if (pixels == FontSize)
            return;

        _privateProperties.fontSize = pixels;
        if (isRefreshMesh)
            RefreshMesh(true);
    }

    private void CacheTextVars()
    {
        if (FontType is null || Node is not { IsInScene: true })
            return;

        fontMaterial = UseSprkUIMask ? fontMaterial ?? new Material(MaskedShader) : null;
        textRenderer = Node.Get<MeshRenderer>() ?? Node.Add<KRVTextMeshRenderer>();
        textRenderer.Mesh = textMesh ??= new Mesh();
        // Only a renderer without masking is changed, so a mode chosen elsewhere stays.
        if (UseSprkUIMask && textRenderer.Masking == Masking.None)
            textRenderer.Masking = Masking.Outside;

        SetFontMaterial();
        RefreshRenderLayerSettings();
    }

    private void SetFontMaterial()
    {
        if (dontOverrideMaterials || textRenderer is null)
            return;

        // A custom detail material wins over the fill material. With neither, the main font
        // material is used alone.
        var extra = CustomDetailMaterial ?? (FillColorStyle == FILL_COLOR_STYLE.textureGradient ? FillMaterial : null);
        textRenderer.Materials =
            extra is null ? [MainFontMaterial]
            : GetVertexIndexPosition() > 0 ? [MainFontMaterial, extra]
            : [extra];
        textRenderer.Material = MainFontMaterial;
        MainFontMaterial.MainTexture = Font.Texture;
        extra?.MainTexture = Font.Texture;
    }

    private void RefreshRenderLayerSettings() => textRenderer?.SortingOrder = SortingLayerOrder;
}
