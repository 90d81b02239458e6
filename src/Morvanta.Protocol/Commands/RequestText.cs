namespace Morvanta.Protocol;

/// <summary>The plain text of a command: pairs joined by "&amp;", with "%" and "&amp;" escaped in the values.</summary>
public static class RequestText
{
    /// <summary>The "user_id" of somebody who is not signed in.</summary>
    public const string NoUser = "0000000000000000";

    public static string Write(IEnumerable<KeyValuePair<string, string>> pairs) =>
        string.Join('&', pairs.Select(pair => $"{pair.Key}={pair.Value.Replace("%", "%25").Replace("&", "%26")}"));

    /// <summary>The parameters by name. Of a repeated one the last counts: a command's own follow the common ones.</summary>
    /// <exception cref="FormatException">A pair has no "=".</exception>
    public static Dictionary<string, string> Read(string text)
    {
        var parameters = new Dictionary<string, string>();
        foreach (var pair in text.Split('&'))
        {
            if (pair.Split('=', 2) is not [var key, var value])
                throw new FormatException("A parameter has no value.");
            parameters[key] = value.Replace("%26", "&").Replace("%25", "%");
        }
        return parameters;
    }
}
