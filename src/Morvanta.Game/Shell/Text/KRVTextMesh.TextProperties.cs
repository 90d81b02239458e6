/*
 * Holds the settings of one text mesh and the choices they are made from. KRVTextMesh keeps an
 * instance in _privateProperties and reads it at each build. These are plain fields, so writing
 * one redraws nothing until a build runs. The mesh also writes some of them itself: fontSize,
 * fontColorBottom and font can change without a caller setting them.
 */
namespace Morvanta.Game.Shell;

public sealed partial class KRVTextMesh
{
    public enum TEXT_ANCHOR
    {
        UpperLeft,
        UpperRight,
        UpperCenter,
        MiddleLeft,
        MiddleRight,
        MiddleCenter,
        LowerLeft,
        LowerRight,
        LowerCenter,
    }

    public enum TEXT_ALIGNMENT
    {
        left,
        right,
        center,
    }

    public enum TEXT_OVERFLOW
    {
        ResizeFreely,
        ClampContent,
        ResizeHeight,
        ResizeContent,
    }

    public enum FILL_COLOR_STYLE
    {
        single,
        gradient,
        textureGradient,
    }

    public enum OUTLINE_QUALITY
    {
        low,
        medium,
        high,
    }

    public enum TEXT_COMPONENT
    {
        Main,
        Shadow,
        Outline,
    }

    public sealed class TextProperties
    {
        public string text = "Hello World!";
        public bool richText = true;
        public Font? font;
        /// <summary>
        /// While this is on and a camera is found, PixelPerfect replaces fontSize, so a size set by
        /// hand does not last.
        /// </summary>
        public bool usePixelPerfect = true;
        public bool useSprkUIMask;
        public Material? customDetailMaterial;

        /// <summary>The pixel size at which glyphs are rasterised and measured.</summary>
        public int fontSize = 16;

        /// <summary>The height of a line in world units.</summary>
        public float size = 16;
        public TEXT_OVERFLOW overFlow;
        public Vector2 drawSize = new(100);
        public TEXT_ANCHOR textAnchor;
        public TEXT_ALIGNMENT textAlignment;
        public float lineSpacing = 1;

        /// <summary>Added after every glyph, in font pixels.</summary>
        public float wordSpacing;
        public FontStyle fontStyle;
        public FILL_COLOR_STYLE fillColorStyle;
        public Color fontColorTop = Color.White;
        /// <summary>
        /// Overwritten with the top colour at each build while the style is single, so going back
        /// to a gradient needs it set again.
        /// </summary>
        public Color fontColorBottom = Color.White;
        /// <summary>
        /// Used only for textureGradient, and only when customDetailMaterial is null.
        /// </summary>
        public Material? fillMaterial;
        public bool enableShadow;
        public Color shadowColor = Color.Black;

        /// <summary>In tenths of the line height, as is <see cref="outLineWidth"/>.</summary>
        public Vector3 shadowDistance = new(0, -1, 0);
        public bool enableOutline;
        public Color outlineColor = Color.Black;
        /// <summary>
        /// With a size of 16, 0.3 gives 0.3 / 10 * 16 = 0.48 world units.
        /// </summary>
        public float outLineWidth = 0.3f;
        public OUTLINE_QUALITY outlineQuality;
        public int sortingLayerOrder;
        public string? sortingLayerName;
    }
}
