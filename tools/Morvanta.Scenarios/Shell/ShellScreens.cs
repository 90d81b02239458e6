// The family of the shell screens: ShellScreen, ShellMenu, ShellLobbyScreen, ShellBattleScreen, ShellRow, ShellCell,
//   ShellHudRow.
using Morvanta.Content;
using Morvanta.Engine.Hud;
using Morvanta.Engine.Widgets;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

/// <summary>Base of the sample screens that stand in for the game's own on its real screen layers.</summary>
public abstract class ShellScreen : KRVLayer
{
    protected static KRVSceneManager Root => KRVSceneManager.Instance;

    protected void btnBack() => Root.UIScene.backTransition();
}

/// <summary>
/// The sample menu, from which the scenario starts its trials. The label and input fields are not
/// set in this class, so they must be filled before init writes the title.
/// </summary>
public sealed class ShellMenu : ShellScreen
{
    public const string Address = "shell/menu";

    public Label text_title = null!;
    public Label text_status = null!;
    public TextInput input_user = null!;

    /// <summary>
    /// The base address, with its closing slash, to which btnRefusal appends a code. It is static,
    /// so it must be set before a refusal button is clicked, and it outlasts any one menu.
    /// </summary>
    public static string RefusingServer { get; set; } = "";

    /// <summary>
    /// The title comes from whoever opens the menu, which is how copies pushed or replaced on the
    /// stack are told apart.
    /// </summary>
    public override void init(JsonMap arguments) => text_title.Text = arguments.ToString("title");

    private void btnPush() => Root.UIScene.pushTransition(Address, arguments: new() { ["title"] = "Pushed" });

    private void btnReplace() => Root.UIScene.replaceTransition(Address, arguments: new() { ["title"] = "Replaced" });

    private void btnOpen(string screen) => Root.UIScene.pushTransition($"shell/{screen}");

    private void btnPreset(int preset) => Root.SetResolution(preset);

    private void btnBoxes()
    {
        // The box shown later lies on top, so "First" becomes visible only once "Second" is
        // answered.
        GPOPUP_DEFAULT.show().setMessage("First", "This box waits below the second.").addDoneButton("");
        GPOPUP_DEFAULT.show().setMessage("Second", "Is the wind fair?").addNoButton("No").addYesButton("Yes");
    }

    /// <summary>
    /// The status changes only in the reply's callback, so its text proves that an answer came,
    /// even after a retry.
    /// </summary>
    private void btnAsk() => WebObject.Command("version_check", _ => text_status.Text = "The server answered.").Send();

    private void btnOldVersion() => WebObject.Command("version_check").setParam("version", "0.9.0").Send();

    // Logs in as the typed account, as the game does with a remembered one.
    private void btnSignIn()
    {
        WebConnector.Instance.setStaticParam("user_id", input_user.Text);
        WebObject.Command("user_login").Send();
    }

    private void btnRefusal(int code)
    {
        // The code travels in the address: a base ending in "/" and 4711 give "/4711".
        // ServerSetting follows at once without waiting for the reply, so this relies on Send
        // taking the address when it is called.
        WebConnector.Instance.setServerUrl($"{RefusingServer}{code}");
        WebObject.Command("version_check").Send();
        WebConnector.Instance.ServerSetting();
    }
}

public sealed class ShellLobbyScreen : ShellScreen
{
    public VespUIScroll page_rows = null!;
    public RecyclingList page_list = null!;
    public KRVScrollGridAdapter page_grid = null!;
    public Button btn_enable = null!;
    public KRVParticle_Move leaves = null!;

    public override void init()
    {
        page_rows.ListUpdate(new[] { "Pippa", "Rusk", "Olwen", "Tarn" });
        // Far more rows than fit on the page, so scrolling has to reuse them.
        page_list.KRVInit(500);
        page_grid.ListUpdate(Enumerable.Range(1, 500));
        leaves.setVelocity(1.5f, 0);
        AddModel(Node["SAFE/STAGE/window/model"], Masking.None);
        AddModel(Node["SAFE/STAGE/masked/model"], Masking.Inside);

        // The developer's switch gives the plain model a crown while its node is shown, and the cap back when hidden.
        var plain = AddModel(Node["SAFE/STAGE/plain/model"], Masking.None);
        // The swap is built after AddModel has dressed the model, because it keeps the model's
        // first atlas as the one to give back.
        var avatar = PackedContent.Game.OpenBundle("avatar");
        Node["SAFE/STAGE/plain/swap"]
            .Add(
                new Test_Skel
                {
                    m_skeleton = plain,
                    m_atlas1 = avatar.Load<Atlas>("f_sit_royal_head"),
                    m_atlas2 = plain.Atlases[0],
                }
            );
    }

    /// <summary>
    /// Puts a model under the parent, dresses it in the first look and sets its masking, so the
    /// stage's models differ only in how they are masked.
    /// </summary>
    private static Skeleton AddModel(Node parent, Masking masking)
    {
        var wardrobe = new Wardrobe();
        var skeleton = wardrobe.Models("bastel")[0].Instantiate(parent).At<Skeleton>();
        wardrobe.Dress(skeleton, Wardrobe.Looks[0]);
        skeleton.Masking = masking;
        return skeleton;
    }

    private void btnSwapAtlas()
    {
        var swap = Node["SAFE/STAGE/plain/swap"];
        // Only the node's visibility is flipped; the Test_Skel on it changes the atlas.
        swap.SetActive(!swap.ActiveSelf);
    }

    private void btnLock() => btn_enable.Interactable = false;

    private void btnNextTier(Node card)
    {
        var face = card.At<VespUIImageChange>("face");
        // The remainder wraps the index: with three faces it runs 0, 1, 2 and back to 0.
        face.setSpriteIndex((face.getNowIndex() + 1) % face.getListCount());
    }
}

public sealed class ShellBattleScreen : ShellScreen
{
    public Camera camera = null!;
    public sprkKRVLineRender? line;
    public sprkKRVSpriteBatch? hearts;
    public KRVScroll? LIST;

    public override void init()
    {
        // The hearts and the list may be missing from a screen, and init then passes over them.
        hearts?.setCount(3);
        LIST?.ListUpdate(Enumerable.Range(1, 100));
    }

    /// <summary>
    /// Paired with OnDisabled, so the background layer's button returns however the screen is left.
    /// </summary>
    protected override void OnEnabled() => Root.BGScene.btnHide();

    protected override void OnDisabled() => Root.BGScene.btnShow();

    /// <summary>
    /// Starts from the current zoom, so a repeated click does not jump back first.
    /// </summary>
    private void btnZoom() => Tweens.Value(camera, camera.Zoom, 2.5f, 0.3f, zoom => camera.Zoom = zoom);

    private void btnShake() => camera.Node.At<PostEffectScript>().setValue(3);

    private void btnDisable(HudItem item) => item.Interactable = false;

    private void ShowArc(HudScrollBar aim)
    {
        // The bar's 0 to 1 spans a quarter turn: 0.6 gives 54 degrees, at a speed of 7.
        var velocity = Maths.Direction(90 * aim.Value) * 7;
        // Sixteen moments from 0 to 1.2 seconds; the first puts the arc's start at the origin.
        var times = Enumerable.Range(0, 16).Select(step => step * 0.08f);
        line!.SetPositions([.. times.Select(time => (velocity * time + Physics.Gravity * time * time / 2).WithZ())]);
        // The shell flies the same way at a tenth of the speed, so its heading matches the arc's
        // start.
        Node.At<Body>("WORLD/shell").Velocity = velocity / 10;
    }
}

public sealed class ShellRow : VespUIScrollItem
{
    /// <summary>
    /// Reads the row's data from m_Object, whereas the other two row types get theirs as an
    /// argument.
    /// </summary>
    public override void ObjInit() => Node.At<Label>("text_name").Text = $"{m_Object}";
}

public sealed class ShellCell : KRVScrollItem
{
    public override void setData(object? data) => Node.At<Label>("face/text").Text = $"x{data}";
}

public sealed class ShellHudRow : UIScrollPrefab
{
    public override void Parsing(object? data) => Node.At<KRVTextMesh>("text").Text = $"Turn {data}";
}
