/*
 * Holds one set of bindings and turns it into XML text and back. Serialize names each element
 * after its field; Deserialize starts from a record with default values and lets the instance Read
 * fill it element by element. Malformed text leaves Deserialize as a FormatException, while the
 * loaders for files and embedded resources go through the static Read, which logs it and gives
 * null. StandardInput exchanges its live bindings through this type and keeps the text in the
 * settings itself. Fields, the list in Serialize and the cases in Read must stay in step.
 */
using System.Globalization;
using System.Reflection;
using System.Xml;
using System.Xml.Linq;

namespace Stridekit;

/// <summary>
/// A set of key and axis bindings as it is stored and exchanged: XML with a <c>StandardInputData</c> root and one
/// element per field, in field order, the action buttons as one list element.
/// </summary>
public class StandardInputData
{
    /// <summary>
    /// Taken from the class name, as the element names are from the field names. Renaming either
    /// changes the stored format, and texts written before are then refused.
    /// </summary>
    private const string Root = nameof(StandardInputData);
    private const string KeyElement = "KeyCode";

    /// <summary>
    /// Both switches start as false here, although they start as true in StandardInput. A text
    /// without these elements therefore loads with controller and keyboard off.
    /// </summary>
    public bool enableController;
    public bool enableKeyboard;
    /// <summary>
    /// The initial values from here on are what a record keeps for elements its text does not
    /// contain.
    /// </summary>
    public string? horizontalAxisName = StandardInput.DefaultHorizontalAxis;
    public bool reverseHorizontalAxis;
    public float digitalHorizontalThreshold = StandardInput.DefaultThreshold;
    public string? verticalAxisName = StandardInput.DefaultVerticalAxis;
    public bool reverseVerticalAxis;
    public float digitalVerticalThreshold = StandardInput.DefaultThreshold;
    public string? altHorizontalAxisName = StandardInput.DefaultAltHorizontalAxis;
    public bool reverseAltHorizontalAxis;
    public float digitalAltHorizontalThreshold = StandardInput.DefaultThreshold;
    public string? altVerticalAxisName = StandardInput.DefaultAltVerticalAxis;
    public bool reverseAltVerticalAxis;
    public float digitalAltVerticalThreshold = StandardInput.DefaultThreshold;
    public KeyCode right = KeyCode.RightArrow;
    public KeyCode left = KeyCode.LeftArrow;
    public KeyCode up = KeyCode.UpArrow;
    public KeyCode down = KeyCode.DownArrow;
    public KeyCode jump = KeyCode.Z;
    public KeyCode run = KeyCode.X;
    public KeyCode pause = KeyCode.P;
    /// <summary>
    /// Null means that the text had no such element, which differs from an empty list: Serialize
    /// leaves the element out for null and writes it without children for an empty list.
    /// StandardInput treats both as no action buttons.
    /// </summary>
    public List<KeyCode>? actionButtons;

    /// <summary>A bindings file built into the game or a tool, found by its name with or without ".xml".</summary>
    public static StandardInputData? LoadFromResource(string resourceName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Dynamic assemblies are passed over first because asking them for manifest resources
            // throws NotSupportedException.
            if (assembly.IsDynamic || FindResource(assembly, resourceName) is not { } found)
                continue;

            // The name came from this assembly's own resource list, so a stream is expected here.
            using var stream = assembly.GetManifestResourceStream(found)!;
            using var reader = new StreamReader(stream);
            // The first match ends the search. If its text cannot be read as bindings, the result
            // is null and later assemblies are not tried.
            return Read(reader.ReadToEnd(), resourceName);
        }

        Debug.LogError($"Tried to load an input file but the resource named {resourceName} was not found:");
        return null;
    }

    /// <summary>
    /// Gives null for an empty path, a missing or unreadable file reported as an IOException, and a
    /// text that is no record, each with a log entry. Exceptions of other kinds, such as
    /// UnauthorizedAccessException, reach the caller.
    /// </summary>
    public static StandardInputData? LoadFromFile(string fullPath)
    {
        if (string.IsNullOrEmpty(fullPath))
        {
            Debug.LogError("Tried to load an input file but the file path was empty");
            return null;
        }
        try
        {
            return Read(File.ReadAllText(fullPath), fullPath);
        }
        catch (IOException fault)
        {
            Debug.LogError($"Error loading input data: {fault.Message}");
            return null;
        }
    }

    /// <summary>A file that is no bindings record is reported and gives none, as if it were not there.</summary>
    private static StandardInputData? Read(string text, string source)
    {
        try
        {
            return Deserialize(text);
        }
        catch (FormatException fault)
        {
            Debug.LogError($"Error loading input data: {source}: {fault.Message}");
            return null;
        }
    }

    /// <summary>
    /// An existing file is overwritten. An empty path is only logged, but a failed write throws to
    /// the caller, unlike a failed read in LoadFromFile.
    /// </summary>
    public static void SaveToFile(string fullPath, StandardInputData data)
    {
        if (string.IsNullOrEmpty(fullPath))
        {
            Debug.LogError("Tried to save an input file but no input path was specified.");
            return;
        }
        File.WriteAllText(fullPath, data.Serialize());
    }

    /// <summary>
    /// Keys are written as their enum numbers, so renaming a KeyCode member does no harm to stored
    /// texts, but renumbering one changes what they mean.
    /// </summary>
    public string Serialize()
    {
        var root = new XElement(
            Root,
            Element(nameof(enableController), enableController),
            Element(nameof(enableKeyboard), enableKeyboard),
            Element(nameof(horizontalAxisName), horizontalAxisName),
            Element(nameof(reverseHorizontalAxis), reverseHorizontalAxis),
            Element(nameof(digitalHorizontalThreshold), digitalHorizontalThreshold),
            Element(nameof(verticalAxisName), verticalAxisName),
            Element(nameof(reverseVerticalAxis), reverseVerticalAxis),
            Element(nameof(digitalVerticalThreshold), digitalVerticalThreshold),
            Element(nameof(altHorizontalAxisName), altHorizontalAxisName),
            Element(nameof(reverseAltHorizontalAxis), reverseAltHorizontalAxis),
            Element(nameof(digitalAltHorizontalThreshold), digitalAltHorizontalThreshold),
            Element(nameof(altVerticalAxisName), altVerticalAxisName),
            Element(nameof(reverseAltVerticalAxis), reverseAltVerticalAxis),
            Element(nameof(digitalAltVerticalThreshold), digitalAltVerticalThreshold),
            Element(nameof(right), (int)right),
            Element(nameof(left), (int)left),
            Element(nameof(up), (int)up),
            Element(nameof(down), (int)down),
            Element(nameof(jump), (int)jump),
            Element(nameof(run), (int)run),
            Element(nameof(pause), (int)pause)
        );
        if (actionButtons is not null)
        {
            root.Add(new XElement(nameof(actionButtons), actionButtons.Select(key => Element(KeyElement, (int)key))));
        }
        // ToString leaves out the XML declaration, so the text starts with the root element.
        return new XDocument(root).ToString();
    }

    /// <summary>Reads a stored text; DTDs are refused, so a text cannot reach for other files or swell without end.</summary>
    /// <exception cref="FormatException">The text is not a bindings record.</exception>
    public static StandardInputData Deserialize(string text)
    {
        XElement root;
        try
        {
            // XmlReader is used instead of parsing the string directly so that these settings
            // apply; a DOCTYPE then raises an XmlException, which becomes a FormatException below.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            root = XElement.Load(reader);
        }
        catch (XmlException fault)
        {
            // Wrapped so that callers have one exception type to catch for both broken XML and
            // wrong content. The XML error stays available as the inner exception.
            throw new FormatException(fault.Message, fault);
        }

        // Only the local name is compared, so a namespace on the root makes no difference.
        if (root.Name.LocalName != Root)
            throw new FormatException($"The root element is {root.Name.LocalName}, not {Root}.");

        var data = new StandardInputData();
        // Elements may come in any order, and if one appears twice the later one wins. An
        // exception here discards the partly filled record, since it has not been returned yet.
        foreach (var element in root.Elements())
            data.Read(element);
        return data;
    }

    /// <summary>
    /// Embedded resources commonly carry a namespace prefix, so the name may match the end of the
    /// resource name. "Player1" and "Player1.xml" both find "Game.Pads.Player1.xml", while the
    /// leading dot keeps "Game.OtherPlayer1.xml" out. Letter case must match, and the first hit in
    /// manifest order is taken.
    /// </summary>
    private static string? FindResource(Assembly assembly, string name)
    {
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (resource == name || resource.EndsWith("." + name, StringComparison.Ordinal))
                return resource;
            if (resource.EndsWith("." + name + ".xml", StringComparison.Ordinal))
                return resource;
        }
        return null;
    }

    /// <summary>
    /// Floats are written with the invariant culture, so 0.25 is "0.25" on a system that uses a
    /// decimal comma too, and Float can read it back. A null value still gets its element.
    /// </summary>
    private static XElement Element(string name, object? value) =>
        new(name, value is float number ? number.ToString(CultureInfo.InvariantCulture) : value ?? "");

    /// <summary>
    /// Names are matched exactly, including letter case. An unknown one fails the whole text rather
    /// than being skipped, so a new field needs a case here before texts containing it can be read.
    /// </summary>
    private void Read(XElement element)
    {
        var value = element.Value;
        switch (element.Name.LocalName)
        {
            case nameof(enableController):
                enableController = Bool(value);
                break;
            case nameof(enableKeyboard):
                enableKeyboard = Bool(value);
                break;
            case nameof(horizontalAxisName):
                horizontalAxisName = value;
                break;
            case nameof(reverseHorizontalAxis):
                reverseHorizontalAxis = Bool(value);
                break;
            case nameof(digitalHorizontalThreshold):
                digitalHorizontalThreshold = Float(value);
                break;
            case nameof(verticalAxisName):
                verticalAxisName = value;
                break;
            case nameof(reverseVerticalAxis):
                reverseVerticalAxis = Bool(value);
                break;
            case nameof(digitalVerticalThreshold):
                digitalVerticalThreshold = Float(value);
                break;
            case nameof(altHorizontalAxisName):
                altHorizontalAxisName = value;
                break;
            case nameof(reverseAltHorizontalAxis):
                reverseAltHorizontalAxis = Bool(value);
                break;
            case nameof(digitalAltHorizontalThreshold):
                digitalAltHorizontalThreshold = Float(value);
                break;
            case nameof(altVerticalAxisName):
                altVerticalAxisName = value;
                break;
            case nameof(reverseAltVerticalAxis):
                reverseAltVerticalAxis = Bool(value);
                break;
            case nameof(digitalAltVerticalThreshold):
                digitalAltVerticalThreshold = Float(value);
                break;
            case nameof(right):
                right = Key(value);
                break;
            case nameof(left):
                left = Key(value);
                break;
            case nameof(up):
                up = Key(value);
                break;
            case nameof(down):
                down = Key(value);
                break;
            case nameof(jump):
                jump = Key(value);
                break;
            case nameof(run):
                run = Key(value);
                break;
            case nameof(pause):
                pause = Key(value);
                break;
            case nameof(actionButtons):
                // The names of the child elements are not checked; each child counts as one
                // button, in document order. An element without children gives an empty list, not
                // null.
                actionButtons = [.. element.Elements().Select(key => Key(key.Value))];
                break;
            default:
                throw new FormatException($"Unknown element {element.Name.LocalName}.");
        }
    }

    /// <summary>
    /// TryParse ignores letter case and surrounding blanks, so the lower-case "true" that XElement
    /// writes is accepted, but "1" and "0" are refused.
    /// </summary>
    private static bool Bool(string text) =>
        bool.TryParse(text, out var value) ? value : throw new FormatException($"Not a truth value: {text}");

    /// <summary>
    /// Accepts a sign and an exponent but no group separators, so "0,25" is refused rather than
    /// read as 25.
    /// </summary>
    private static float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"Not a number: {text}");

    /// <summary>
    /// Expects the number, not the name: "Z" is refused. The cast does not check for a matching
    /// member, so a number unknown to KeyCode is kept as it is.
    /// </summary>
    private static KeyCode Key(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? (KeyCode)value
            : throw new FormatException($"Not a key number: {text}");
}
