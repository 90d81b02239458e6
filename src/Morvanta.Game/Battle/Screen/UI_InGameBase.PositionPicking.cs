/*
 * Lets the player pick a spot on the map for the start or a respawn, and confirms it by button or
 * when the countdown runs out. RunPositionChoice turns a touch into a point; ChoosePosition checks
 * it, moves the marker and stores map coordinates in the player's seat. btnRespawnSelect publishes
 * those and goes on to the start or respawn half. m_is_respwan is the gate: touches and
 * confirmations count while it is true.
 */
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Battle;

// Picking a start or respawn position on the map, against a countdown.
public partial class UI_InGameBase
{
    public void btnRespawnSelect()
    {
        if (!m_is_respwan || Room.getPlayerMy() is not { } seat)
            return;

        // Closed before anything is sent, so the button and the end of the countdown cannot both
        // confirm one choice.
        m_is_respwan = m_btn_Resurrection_select.Interactable = false;
        m_tf_respawn_cursor.SetActive(false);
        RoomClient.Shared.SetLocalProperties(
            new PlayerProperties
            {
                [ePlayer.Start_PosX] = seat.PnRespawnStartXPos,
                [ePlayer.Start_PosY] = seat.PnRespawnStartYPos,
            }
        );

        if (IsChoosingStart)
            ConfirmStartPosition();
        else
            ConfirmRespawnPosition();
    }

    /// <summary>Shows up to two digits of the countdown; a negative count hides them.</summary>
    public void SetCount(int count)
    {
        var digits = count < 0 ? "" : $"{count}";
        var shown = Math.Min(digits.Length, m_spr_counts.Length);
        // Fills from the units: 12 gives sprite 0 the 2 and sprite 1 the 1, while 7 hides sprite
        // 1.
        for (var place = 0; place < m_spr_counts.Length; place++)
        {
            m_spr_counts[place].Node.SetActive(place < shown);
            if (place < shown)
                m_spr_counts[place].SetSprite($"n{digits[shown - 1 - place]}_yw");
        }
    }

    protected IEnumerator<Wait> ISetRespawnCountTimer()
    {
        // A count of 3 shows 3, 2, 1 and 0 for a second each. EndCountdown sets the field to 0, so
        // the routine leaves the loop after its current wait, and btnRespawnSelect then returns
        // early because m_is_respwan is false.
        for (; m_respawn_count >= 0; m_respawn_count--)
        {
            SetCount(m_respawn_count);
            yield return Wait.Seconds(1);
        }

        SetCount(-1);
        btnRespawnSelect();
    }

    private void ConfirmStartPosition()
    {
        EndCountdown();
        m_text_Resurrection_main.Text = Text(WaitingForOthersText);
        m_text_Resurrection_desc.Text = ChoicesMadeText;

        var marker = m_ingame_respawn_me.Node.Position;
        Network.sendServer(new GPacketGame.SVC_CHOOSE_START_POSITION());
        Network.sendTunnel(new GPacketUDP.UDP_RESPAWN_POSITION { PnPosX = marker.X, PnPosY = marker.Y });
    }

    private void ConfirmRespawnPosition()
    {
        m_text_Resurrection_main.Text = Text(579005);
        m_text_Resurrection_desc.Node.SetActive(false);

        // In real time the request went out when the choice opened.
        if (IsRealTime)
            return;

        EndCountdown();
        m_respawn_turn_count = KRVParser_deathmatch.GetSheet().ToInt("REVIVE_WAITING_TURN");
        m_text_Resurrection_wait.Text = Text(579006, m_respawn_turn_count);
        Network.sendServer(new GPacketGame.SVC_RESPAWN());
    }

    private void EndCountdown()
    {
        m_respawn_count = 0;
        SetCount(-1);
    }

    private void RunPositionChoice()
    {
        var touches = KRVTouchManager.Instance;
        var touch = touches.Touches[0];
        if (m_is_respwan && touches.TouchCount == 1 && touch.IsEnable && !IsOnControl(touch))
        {
            m_FirstTouchPosition = HudPointOf(touch);
            ChoosePosition(m_sprkCameraInGame.ScreenToWorld(touch.position));
        }

        // The markers keep their size on screen.
        var scale = new Vector2(1 / m_sprkCameraInGame.Zoom).WithZ(1);
        m_ingame_respawn_me.Node.LocalScale = m_tf_respawn_cursor.LocalScale = scale;
        foreach (var marker in m_ingame_respawn_others.Values)
            marker.Node.LocalScale = scale;
    }

    private void ChoosePosition(Vector2 point)
    {
        var half = new Vector2(MapCentre.X, MapCentre.Y);
        var pixel = point * PixelsPerUnit;
        if (Math.Abs(pixel.X) >= half.X || Math.Abs(pixel.Y) >= half.Y || Room.getPlayerMy() is not { } seat)
            return;

        // Points off the map are dropped silently, points in the ground with an alert; either way
        // the last good position stays.
        if (Physics.FindAt(point, GameLayers.Ground) is not null)
        {
            RefusePosition();
            return;
        }

        m_ingame_respawn_me.Node.PlaceAt(point);
        // World points count from the middle of the map, stored ones from its corner. With a half
        // size of 1000 by 500 and a scale of 2, the pixel (-200, 100) becomes (400, 300); the cast
        // drops fractions.
        var onMap = (pixel + half) / m_mapScale;
        (seat.PnRespawnStartXPos, seat.PnRespawnStartYPos) = ((short)onMap.X, (short)onMap.Y);
    }

    private void RefusePosition()
    {
        var alert = m_text_Resurrection_alert;
        // While the alert shows, further refusals are ignored; a finger held on the ground would
        // otherwise start a new hiding timer on each call.
        if (alert.Node.ActiveSelf)
            return;

        alert.Text = Text(IsChoosingStart ? 578003 : 579003);
        alert.Node.SetActive(true);
        DelayAction(1, () => alert.Node.SetActive(false));
    }
}
