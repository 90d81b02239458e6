/*
 * Plays one match between two clients to check what only a battle against another player offers.
 * PlayAMatch turns a room option on, has both drivers choose a start position, then runs the
 * camera and chat checks inside one turn before a shot ends it. ChooseStart runs once for each
 * client, while LookAroundInAMatch, with its helper Follow, and Chat work on the driver whose turn
 * it is. The helpers share no fields and read the state from the driver's battle.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Shell;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

// The controls that only a battle between players has.
public sealed partial class ControlsScenario
{
    /// <summary>Gives the first player's client, back in the lobby.</summary>
    private static async Task<Client> PlayAMatch(Stage stage)
    {
        // The option has to be on before the duel starts, because ChooseStart relies on the
        // selection button. Only the row whose VALUE_1 names this option changes.
        new ServedContent(stage).ChangeSheet(
            "room_option_list",
            row =>
            {
                if (row.ToInt("VALUE_1") == (int)eROOMOPTION.staring_point_select_use)
                    row["DEFAULT"] = "1";
            }
        );
        var duel = await Duel.Start(stage);
        await duel.Meet(
            new MatchPlan
            {
                First = [eTANK.MOBILE_BASTEL, eTANK.MOBILE_WYRRAN],
                Second = [eTANK.MOBILE_GALDEN, eTANK.MOBILE_ZARN],
            }
        );
        await duel.Both(driver => ChooseStart(driver));
        await duel.AwaitFirstTurn();
        // The shot comes last, since Chat checks that the driver may still act.
        await duel.PlayTurn(async driver =>
        {
            await LookAroundInAMatch(driver);
            await Chat(driver);
            await driver.FireAt(driver.NearestFoe, Release.Strong);
        });

        await duel.Abandon();
        await duel.Second.Quit();
        return duel.First;
    }

    private static async Task ChooseStart(Driver driver)
    {
        await driver.WaitForMatch();
        await driver.PointOn("Resurrection/btn_select");
        var (marker, view) = (driver.Battle.m_ingame_respawn_me.Node, driver.Battle.m_sprkCameraInGame);
        // Only X is scaled, so a marker at X = 5 should move to X = 3 at the same height.
        var wanted = marker.Position.XY * new Vector2(0.6f, 1);

        await driver.Click(view.WorldToScreen(wanted));
        // The second click aims 0.3 below the ground under the chosen point, a place that must be
        // refused.
        await driver.Click(
            view.WorldToScreen(
                Physics.CastRay(wanted, -Vector2.UnitY, 50, GameLayers.Ground).Point - new Vector2(0, 0.3f)
            )
        );
        await driver.WaitFor("text_unpossible", 1);
        // The marker must still stand where the first click put it, which shows that the refused
        // click moved nothing.
        Check.Near(wanted.X, marker.Position.X, 0.05f);
        Check.Near(wanted.Y, marker.Position.Y, 0.05f);
        await driver.Picture($"start-position-{driver.Name}");
        await driver.Click("Resurrection/btn_select");
    }

    private static async Task LookAroundInAMatch(Driver driver)
    {
        var battle = driver.Battle;
        var view = battle.m_sprkCameraInGame;
        await driver.WaitFor(Target.Text($"1.{driver.Name}").In("DELAY"));
        await driver.Seconds(1);
        await driver.Picture("match");

        var zoom = view.Zoom;
        await driver.MouseDown(await driver.PointOn("BTN/btn_info"));
        await driver.Ticks(2);
        Check.Near(battle.m_fullZoom, view.Zoom, 0.05f);
        await driver.MouseUp();
        await driver.Ticks(2);
        Check.Near(zoom, view.Zoom, 0.001f);

        var foe = driver.NearestFoe;
        // Slot 0 answers to Digit1 and slot 1 to Digit2, so the digit key codes have to be
        // consecutive. Digit0 brings the view back to the player's own mobile.
        await Follow(driver, KeyCode.Digit1 + foe.PnSlotIndex, foe);
        await Follow(driver, KeyCode.Digit0, battle.MyMobile);

        await driver.Click("ENEMYINFO/enemy_2");
        await driver.WaitFor(Target.TextWith(foe.Seat.PsPlayerName).In("PopupScene"));
        await driver.Seconds(0.3f);
        await driver.Picture("opponent");
        await driver.Click("PopupScene/btn_close");
        await driver.WaitUntilGone("ENEMYINFO/BG");
    }

    private static async Task Follow(Driver driver, KeyCode digit, GMobile expected)
    {
        // Control has to be down before the digit, which alone chooses a weapon.
        await driver.KeyDown(KeyCode.LeftControl);
        await driver.Press(digit);
        await driver.KeyUp(KeyCode.LeftControl);
        Check.That(
            driver.Battle.m_CameraCharacter.FollowTransform == expected.Node,
            $"Control and {digit} move the view"
        );
    }

    private static async Task Chat(Driver driver)
    {
        var (battle, place) = (driver.Battle, driver.Battle.MyMobile.Node.Position.X);
        await driver.Click("GameScene/btn_chat");
        await driver.Fill("input_chat", "Mind the wind!");
        // Outside the chat these keys walk, use an item, pass the turn and change the input mode.
        // The checks below look for each of those effects.
        foreach (var key in (KeyCode[])[KeyCode.D, KeyCode.Q, KeyCode.V, KeyCode.Z])
            await driver.Hold(key, 0.1f);
        Check.That(driver.MayAct && battle.m_inputMode == UI_InGameBase.MouseMode, "typing gives no commands");
        Check.That(
            battle.MyMobile.PItemManager.findBuff(ItemManager.eBuffType.GuideLine) is null,
            "typing uses no item"
        );
        Check.Near(place, battle.MyMobile.Node.Position.X, 0.001f);

        await driver.Click("CHATScene/btn_send");
        await driver.Click("CHATScene/btn_back");
        await driver.WaitFor(Target.TextWith("Mind the wind!").In("TEXTINFO"));
        await driver.Seconds(0.4f);
        await driver.Picture("chat");
    }
}
