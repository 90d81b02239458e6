/*
 * Maps sign-in providers to accounts through the connections table. Connect looks up the
 * provider's owner first, then either signs in, creating an account if there is none, or links the
 * provider to the account already in use. Both paths end with the owning user id in the reply.
 */
using System.Security.Cryptography;

namespace Morvanta.Services;

/// <summary>Accounts, and the sign-in providers that lead to them.</summary>
public static class Connections
{
    private const string Guest = "guest";

    public static bool HasAccount(this Player player) =>
        player.Db.Exists($"SELECT 1 FROM accounts WHERE user_id = {player.Id}");

    /// <summary>Signed out, finds or makes the provider's account. Signed in, links the provider to the sender's.</summary>
    [Command("account_connect", Caller.Anyone)]
    private static void Connect(Call call)
    {
        var type = call.Choice("type", Guest, "google", "gamecenter", "apple", "facebook");
        // A guest has no provider id, and in SQL nothing equals NULL, so the look-up below finds
        // no owner and each guest sign-in makes a new account.
        var providerId = type == Guest ? null : call.Text("email", minLength: 1);
        var sender = call.Player;
        var owner = sender.Db.Text(
            $"SELECT user_id FROM connections WHERE type = {type} AND provider_id = {providerId}"
        );

        if (type == Guest || sender.Id is "" or RequestText.NoUser)
        {
            // Only a sign-in that will create an account counts against the address; returning
            // users are not limited here.
            if (owner is null)
                call.Quotas.TakeAccount(call.RemoteAddress);
            owner ??= Link(CreateAccount(sender), type, providerId);
        }
        else
        {
            // The command is open to anyone, so the id sent must be checked for an account before
            // anything is linked to it.
            Refusal.Unless(sender.HasAccount(), ResultCode.NoUser);
            Withdrawal.RefuseWhileLeaving(sender);
            Refusal.Unless(owner is null || owner == sender.Id, ResultCode.ProviderTaken);
            // A provider already linked to this sender skips the insert, so repeating the command
            // succeeds.
            owner ??= Link(sender, type, providerId);
        }
        call.Reply["account_connection"] = new JsonObject { ["user_id"] = owner, ["type"] = type };
    }

    [Command("account", Caller.Account)]
    private static void List(Call call) =>
        call.Reply["account_connections"] = call.Player.Db.List(
            $"SELECT type FROM connections WHERE user_id = {call.Player.Id} ORDER BY rowid"
        );

    // The id is the protocol's only credential, so it must not be guessable.
    private static Player CreateAccount(Transaction transaction)
    {
        // Each hex digit holds 4 random bits, and the id gets the same length as NoUser.
        var player = transaction.PlayerOf(
            RandomNumberGenerator.GetHexString(RequestText.NoUser.Length, lowercase: true)
        );
        player.Db.Execute($"INSERT INTO accounts VALUES ({player.Id}, {player.Now}, {player.Now}, NULL)");
        return player;
    }

    private static string Link(Player player, string type, string? providerId)
    {
        // OR IGNORE turns a uniqueness conflict into 0 added rows, which is then refused as
        // AlreadyLinked rather than surfacing as a database error.
        var added = player.Db.Execute($"INSERT OR IGNORE INTO connections VALUES ({player.Id}, {type}, {providerId})");
        Refusal.Unless(added == 1, ResultCode.AlreadyLinked);
        return player.Id;
    }
}
