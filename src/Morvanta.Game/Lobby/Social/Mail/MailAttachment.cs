namespace Morvanta.Game.Lobby;

/// <summary>
/// What a letter carries: the JSON text of a reward dictionary, in which "box" is a list of box ids. Its entries come
/// in the order of its keys, one to an icon.
/// </summary>
public static class MailAttachment
{
    /// <summary>The material that stands for keys.</summary>
    private const string KeyMaterial = "IM_10009";

    public sealed record Entry(string Kind, string Id, int Amount)
    {
        public void DrawOn(COMMON_EQUIP_SKIN icon)
        {
            switch (Kind)
            {
                case "gold":
                    icon.SetGold(Amount);
                    break;
                case "cash":
                    icon.SetRuby(Amount);
                    break;
                case "gold_key":
                    icon.SetMaterial(KeyMaterial, Amount);
                    break;
                case "material":
                    icon.SetMaterial(Id, Amount);
                    break;
                case "avatar":
                    icon.SetAvatarSkin(Id, 0);
                    break;
                case "mobile_skin":
                    icon.SetMobileSkin(Id, 0);
                    break;
                case "ticket":
                    icon.SetTicket(Id, Amount);
                    break;
                case "box":
                    icon.SetBox(Id, 1);
                    break;
            }
        }
    }

    /// <summary>The attachment as a dictionary; an empty one when the text is not one.</summary>
    public static JsonMap Of(JsonMap mail) => Json.Parse(mail.ToString("attachment")) as JsonMap ?? [];

    /// <summary>Every entry, in key order, with the key that it came from; kinds that no icon shows are passed over.</summary>
    public static IEnumerable<(string Kind, Entry Entry)> Entries(JsonMap mail)
    {
        var attachment = Of(mail);
        foreach (var kind in attachment.Keys)
        {
            IEnumerable<Entry> entries = kind switch
            {
                "gold" or "cash" or "gold_key" => [new Entry(kind, "", attachment.ToInt(kind))],
                "material" or "ticket" or "avatar" or "mobile_skin" => ById(kind, attachment.ToDictionary(kind)),
                "box" => attachment.ToList(kind).Texts().Select(id => new Entry(kind, id, 1)),
                _ => [],
            };
            foreach (var entry in entries)
                yield return (kind, entry);
        }
    }

    private static IEnumerable<Entry> ById(string kind, JsonMap amounts) =>
        amounts.Keys.Select(id => new Entry(kind, id, amounts.ToInt(id)));
}
