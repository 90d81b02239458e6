/*
 * Declares an asset type that adds nothing to its base.
 */
namespace Morvanta.Game.Shell;

public sealed class AvatarManager : Asset;
