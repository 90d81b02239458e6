namespace Morvanta.Scenarios;

/// <summary>Cameras like the game's, for scenes that only scenarios have.</summary>
public static class Cameras
{
    public static readonly Color Sky = Color.FromRgb(0x7EC4F7);

    /// <summary>Shows layer 5 at the interface's design size, over everything else.</summary>
    public static Camera AddInterface()
    {
        var camera = new Node("InterfaceCamera").Add(new Camera { Depth = 10 });
        InterfaceView.Adopt(camera);
        return camera;
    }

    /// <summary>Shows all other layers as a battle does at zoom 1.</summary>
    public static Camera AddWorld(Color background) =>
        new Node("WorldCamera").Add(
            new Camera
            {
                Layers = ~(1 << Camera.InterfaceLayer),
                HalfHeight = 5.4f,
                Background = background,
            }
        );
}
