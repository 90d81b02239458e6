/*
 * Holds camera and node references, which must be assigned before use; adding a belt item does
 * nothing.
 */
namespace Morvanta.Game.Battle;

public partial class UI_InGameBase
{
    public Camera m_sprkCameraInGame = null!;
    public Node TranInGame { get; set; } = null!;
    public Node TranAnchor { get; set; } = null!;
    public CameraFlip PCameraFlip { get; set; } = null!;
    public PostEffectScript CameraEffect { get; set; } = null!;

    public void addGameBeltItem() { }
}
