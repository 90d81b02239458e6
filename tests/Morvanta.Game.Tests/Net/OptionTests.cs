/*
 * Checks how rows of the room option sheet become choices, room properties and lobby keys. The
 * constructor installs six rows before each test, and the tests read them through the shared
 * OptionManager, or through RoomDefine for a listed room that carries its own properties. A row
 * can name two parent options together with the parent values it depends on.
 */
using Morvanta.Game.Net;
using Morvanta.Game.Tables;
using Morvanta.Protocol;
using static Morvanta.Protocol.GameDefine.eROOMOPTION;

namespace Morvanta.Game.Tests;

public class OptionTests : TableTest
{
    public OptionTests()
    {
        JsonMap sheet = [];
        void Add(GameDefine.eROOMOPTION option, int order, string values, int firstParent = 0, int secondParent = 0) =>
            sheet[$"{sheet.Count + 1}"] = new JsonMap
            {
                ["OPTION_GROUP_ID"] = "OPTION_GROUP_00001",
                ["VALUE_1"] = (int)option,
                ["VALUE_2"] = values,
                ["DEFAULT"] = values.Contains(',') ? 1 : 0,
                ["OPTION_DISPLAY_SEQUENCE"] = order,
                ["PARENT_TYPE_1"] = firstParent,
                ["PARENT_VALUE_1"] = "1,2",
                ["PARENT_TYPE_2"] = secondParent,
                ["PARENT_VALUE_2"] = "4",
            };
        // Rows go in out of display order, and mobile_hp at 2 names wind_use at 3 as its first
        // parent, so the rule that a parent must come earlier has a case to turn down.
        Add(wind_power, 4, "10,20,30", (int)wind_use, (int)jump_use);
        Add(wind_use, 3, "0,1");
        Add(game_mode, 1, "2,4");
        Add(user_limit, 5, "2,8", secondParent: (int)game_mode);
        Add(mobile_hp, 2, "50,100", (int)wind_use);
        Add(jump_use, 6, "1");
        KRVSheetManager.Instance.Substitute("room_option_list", sheet);
    }

    private static OptionManager Options => OptionManager.Instance;

    [Fact]
    public void An_option_is_a_choice_while_its_first_parent_comes_earlier_and_allows_it()
    {
        Assert.Equal(
            [game_mode, wind_use, wind_power, user_limit],
            Options.getOptionList().Select(option => option.Option)
        );
        // The entries hold indexes, not values: wind_power stands at 20, the second of 10, 20 and
        // 30, and travels as o22=1.
        Assert.Equal(
            ["o2=1", "o21=1", "o22=1", "o24=0"],
            Options.toDictinary().Select(entry => $"{entry.Key}={entry.Value}")
        );
        Assert.Equal(
            ["o21", "0", "o2", "o7", "o22", "o6", "o24"],
            RoomDefine.getCustomRoomPropertiesForLobby(["o21", "0"])
        );

        // Moves wind_power from 20 to 30 before the copy is taken. Below, wind_use wraps from 1 to
        // 0, which hides wind_power and makes it read as its default of 20 again. Pasting brings
        // the wind back, and index 3, one past the end, gives the last value, 30.
        Options.getOption(wind_power)!.nextOption();
        var saved = Options.copy();
        Assert.Equal(0, Options.getOption(wind_use)!.nextOption());
        Assert.DoesNotContain(wind_power, Options.getOptionList().Select(option => option.Option));
        Assert.Equal(20, Options.ValueOf(wind_power));

        Options.paste(saved);
        Assert.Equal((1, 30), (Options.getWind(), Options.getOption(wind_power)!.setOptionIndex(3)));
    }

    [Fact]
    public void A_missing_option_reads_as_0_with_an_error()
    {
        Assert.False(Options.getIsStartPosition());
        Assert.False(Options.getIsSupply());
        ExpectError("supply_use");
    }

    [Fact]
    public void A_listed_rooms_options_follow_its_own_choices()
    {
        // Index 2 in o22 makes wind_power read 30, whereas the text in o2 is no usable index and
        // must still yield a mode.
        var room = new RoomListing("r", 1, 2, true, new() { ["o22"] = (byte)2, ["o2"] = "junk" });
        Assert.Equal(
            (30, GameDefine.eGAMEMODE.GAME_MODE_MULTIPLE),
            (RoomDefine.getOptionValue(room, wind_power), RoomDefine.getMode(room))
        );
        Assert.Equal(
            [game_mode, wind_use, wind_power],
            RoomDefine.getOptionListView(room).Select(option => option.Option)
        );

        room.Properties["o21"] = (byte)0;
        Assert.Equal([game_mode, wind_use, user_limit, jump_use], RoomDefine.getOptionListDic(room).Keys);
    }
}
