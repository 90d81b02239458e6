using Code.Server;

namespace Code.Client;

/// <summary>The connection panel: host a game on this machine, or join one by its address.</summary>
public sealed class UiController : Component
{
    /// <summary>The panel, shown while not connected.</summary>
    public Node _uiObject = null!;

    public ClientLogic _clientLogic = null!;

    public ServerLogic _serverLogic = null!;

    /// <summary>The server's address.</summary>
    public TextInput _ipField = null!;

    /// <summary>Why the last connection ended.</summary>
    public Label _disconnectInfoField = null!;

    /// <summary>Where others reach this machine once the router has mapped a port for it.</summary>
    public Label _addressField = null!;

    private bool _isAddressShown;

    public void OnHostClick()
    {
        _serverLogic.StartServer();
        _uiObject.SetActive(false);
        _clientLogic.Connect("localhost", _serverLogic.Port, OnDisconnected);
    }

    public void OnConnectClick()
    {
        _uiObject.SetActive(false);
        _clientLogic.Connect(_ipField.Text, OnDisconnected);
    }

    public void OnDisconnected(DisconnectReason reason)
    {
        _uiObject.SetActive(true);
        _disconnectInfoField.Text = reason.ToString();
    }

    protected override void OnCreated()
    {
        _ipField.Text = PeerManager.FirstLocalAddress();
        _addressField.Text = "";
    }

    protected override void OnFrame()
    {
        var mapping = _serverLogic.Mapping;
        if (_isAddressShown || !mapping.portForwardingSuccessful)
            return;
        _isAddressShown = true;
        _addressField.Text = $"WAN {mapping.ExternalIp}:{mapping.PublicPort}   LAN {mapping.LocalLanIp}";
    }
}
