/*
 * Builds the wall of the block game, reacts to shells that touch it and scores the lines cleared.
 * Init draws the breakable cells and fills the rest with steel, handing each block its line number
 * and DestroyBlock as callback. A contact runs OnTriggerEntered and React: the block either
 * shakes, or breaks and calls back with its line, and DestroyBlock then brings down the others.
 * The two classes share only isHit, which blocks set on themselves and EndCheck reads to count
 * cleared lines. Init has to run before EndCheck, since it sets the turn counters and fills the
 * grid.
 */
namespace Morvanta.Game.Modes;

/// <summary>
/// The wall of the block game: five lines of ten blocks, mostly steel, with one to three breakable blocks in each line.
/// Breaking one clears its line. The score is the number of cleared lines.
/// </summary>
public sealed class MiniGame_Block : Component
{
    public const int Lines = 5;
    public const int LineLength = 10;

    /// <summary>
    /// Templates indexed by the number of the BlockType: steel at 0, normal at 1, back at 2, high
    /// at 3.
    /// </summary>
    public Node[] m_obj_resources = new Node[4];
    public MiniGame_Block_Object?[,] m_mg_blocks = new MiniGame_Block_Object?[Lines, LineLength];
    public Node m_trans_game_parent = null!;
    public int m_LineClearCount;
    public int m_now_turn;
    public int m_max_turn;

    public void Init(JsonMap? row)
    {
        (m_LineClearCount, m_now_turn, m_max_turn) = (0, -1, row.ToInt("MAX_TURN"));
        Debug.Log("MiniGame_Block_Init");

        var first = GetFirstSpecialObjectNumber();
        var second = GetSecondSpecialObjectNumber();
        int third = Dice.Range(0, LineLength);
        // Kind 1 makes the line's breakable block a high one and pins it to the last index, 9;
        // otherwise its place is drawn.
        int fourthKind = Dice.Range(0, 2);
        int fourth = fourthKind == 1 ? LineLength - 1 : Dice.Range(0, LineLength);
        int fifthKind = Dice.Range(0, 3);
        int fifth = fifthKind == 1 ? LineLength - 1 : Dice.Range(0, LineLength);

        first.ForEach(index => Put(MiniGame_Block_Object.BlockType.NORMAL, 0, index));
        second.ForEach(index => Put(MiniGame_Block_Object.BlockType.NORMAL, 1, index));
        Put(MiniGame_Block_Object.BlockType.NORMAL, 2, third);
        Put(fourthKind == 1 ? MiniGame_Block_Object.BlockType.HIGH : MiniGame_Block_Object.BlockType.NORMAL, 3, fourth);
        Put(
            fifthKind switch
            {
                1 => MiniGame_Block_Object.BlockType.HIGH,
                2 => MiniGame_Block_Object.BlockType.BACK,
                _ => MiniGame_Block_Object.BlockType.NORMAL,
            },
            4,
            fifth
        );
        // Steel goes in last, since a null cell is what marks a place as free. A breakable block
        // whose template was missing also left null, so its cell gets steel.
        for (int line = 0; line < Lines; line++)
        for (int index = 0; index < LineLength; index++)
            if (m_mg_blocks[line, index] is null)
                Put(MiniGame_Block_Object.BlockType.STEEL, line, index);

        Debug.Log(
            $"Blocks : {string.Join(",", first)} / {string.Join(",", second)} / {third} / {fourth} ({fourthKind}) / {fifth} ({fifthKind})"
        );
    }

    public static List<int> GetFirstSpecialObjectNumber() => Distinct(3);

    /// <summary>
    /// One or two indexes, as the upper bound of the draw is exclusive.
    /// </summary>
    public static List<int> GetSecondSpecialObjectNumber() => Distinct(Dice.Range(1, 3));

    public MiniGame_Block_Object? CreateBlock(MiniGame_Block_Object.BlockType type, int line, int index)
    {
        if (GetOrigin(type) is not { } template)
            return null;

        var block = template.Instantiate(m_trans_game_parent).At<MiniGame_Block_Object>();
        block.Node.LocalPosition = new((line * 136 + 306) * 0.01f, (index * 137 - 589) * 0.01f, 0);
        block.Node.SetActive(true);
        (block.Xindex, block.m_DestroyAction, block.eBLockType) = (line, DestroyBlock, type);
        return block;
    }

    /// <summary>
    /// A type outside the array gives null rather than an exception, and CreateBlock then leaves
    /// the cell empty.
    /// </summary>
    public Node? GetOrigin(MiniGame_Block_Object.BlockType type) =>
        (int)type >= 0 && (int)type < m_obj_resources.Length ? m_obj_resources[(int)type] : null;

    /// <summary>
    /// The block that started this is already hit, so its Destroy returns at once; the rest of the
    /// line breaks or falls according to type.
    /// </summary>
    public void DestroyBlock(int line)
    {
        for (int index = 0; index < LineLength; index++)
            m_mg_blocks[line, index]?.Destroy();
    }

    /// <summary>Counts a turn; the game is over after the last shot, or once every line is clear.</summary>
    public bool EndCheck(KRVTextMesh turnText, KRVTextMesh scoreText)
    {
        // Counted afresh from the blocks on each call, so a line is not scored twice. An empty
        // cell counts as not hit and keeps its line from being clear.
        m_LineClearCount = Enumerable
            .Range(0, Lines)
            .Count(line => Enumerable.Range(0, LineLength).All(index => m_mg_blocks[line, index]?.isHit ?? false));
        scoreText.Text = $"{m_LineClearCount}";
        m_now_turn++;
        turnText.Text = $"{m_now_turn}/{m_max_turn}";
        return m_now_turn == m_max_turn || m_LineClearCount == Lines;
    }

    private void Put(MiniGame_Block_Object.BlockType type, int line, int index) =>
        m_mg_blocks[line, index] = CreateBlock(type, line, index);

    /// <summary>
    /// Draws again on a repeat, so count must not exceed LineLength or the loop would not end. The
    /// result is in ascending order.
    /// </summary>
    private static List<int> Distinct(int count)
    {
        var drawn = new List<int>();
        while (drawn.Count < count)
            if (Dice.Range(0, LineLength) is var index && !drawn.Contains(index))
                drawn.Add(index);
        drawn.Sort();
        return drawn;
    }
}

/// <summary>
/// One block of the wall. Steel only shakes; a breakable block breaks and clears its line, a back block only under a
/// shell that bursts behind where it was fired from, and a high block only under a shell that flew long enough.
/// </summary>
public sealed class MiniGame_Block_Object : Component
{
    private const int BreakSound = 30;
    private const float ShakeSeconds = 0.667f;
    private const float FallenHeight = -20;

    public enum BlockType
    {
        STEEL,
        NORMAL,
        BACK,
        HIGH,
    }

    public enum eStateType
    {
        STAY,
        SHAKE,
        BREAK,
    }

    public Node m_transform = null!;
    /// <summary>
    /// The looks of the block, indexed by eStateType: standing, shaking, broken.
    /// </summary>
    public Node[] m_obj_blocks = new Node[3];
    public BoxCollider m_collider = null!;
    public BlockType eBLockType;
    public int Xindex;
    public Action<int>? m_DestroyAction;
    /// <summary>
    /// Set once the block has broken or begun to fall; from then on it ignores contacts and further
    /// calls to Destroy.
    /// </summary>
    public bool isHit;
    public float DOWNSPEED = 2;
    public float DOWNWAIT = 0.5f;

    public MiniGame_Block_Object() { }

    public MiniGame_Block_Object(Node block, int line, Action<int> destroy, BlockType type)
    {
        m_transform = block;
        (Xindex, m_DestroyAction, eBLockType) = (line, destroy, type);
    }

    /// <summary>
    /// Clears the block as part of its line, without the shell checks of OnTriggerEntered. Steel
    /// only starts its delayed fall here, so its isHit is still false when this returns.
    /// </summary>
    public new void Destroy()
    {
        if (isHit)
            return;

        if (eBLockType == BlockType.STEEL)
            StartRoutine(DOWN());
        else
            BREAK();
        KRVSoundManager.SE.PlayOneShot(BreakSound);
    }

    public void BREAK()
    {
        if (isHit)
            return;

        Look(eStateType.STAY).SetActive(false);
        Look(eStateType.BREAK).SetActive(true);
        Look(eStateType.BREAK).GetInChildren<Animator>()?.Play("minigame_blockgame_break");
        m_collider.Enabled = false;
        isHit = true;
    }

    public IEnumerator<Wait> SHAKE()
    {
        Look(eStateType.STAY).SetActive(false);
        Look(eStateType.SHAKE).SetActive(true);
        Look(eStateType.SHAKE).GetInChildren<Animator>()?.Play("minigame_blockgame_shake");
        yield return Wait.Seconds(ShakeSeconds);

        // A block that broke while it shook stays broken.
        if (!isHit)
            Look(eStateType.STAY).SetActive(true);
        Look(eStateType.SHAKE).SetActive(false);
    }

    /// <summary>
    /// The block counts as hit when the fall begins, after DOWNWAIT, not when it ends; an EndCheck
    /// made during the wait does not yet see its line as clear.
    /// </summary>
    public IEnumerator<Wait> DOWN()
    {
        yield return Wait.Seconds(DOWNWAIT);
        // Checked again after the wait, because a second Destroy in the meantime may have started
        // another fall.
        if (isHit)
            yield break;

        isHit = true;
        var node = m_transform ?? Node;
        Tweens
            .Value(
                this,
                node.LocalPosition.Y,
                FallenHeight,
                DOWNSPEED,
                y => node.LocalPosition = node.LocalPosition with { Y = y }
            )
            .Eased(Ease.Linear);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (isHit)
            return;

        // Only a shell can break a back or a high block; anything else leaves them be.
        var shell = other.Node.Parent?.Get<BulletBase>();
        if (shell is null && eBLockType is BlockType.BACK or BlockType.HIGH)
            return;

        if (eBLockType != BlockType.HIGH)
        {
            // The shell is known to exist for a back block, as the test above has returned without
            // one. A normal block breaks on any contact, and steel gets false and shakes.
            React(
                eBLockType switch
                {
                    BlockType.NORMAL => true,
                    BlockType.BACK => shell!.PGun.PMobile.checkBackShot(
                        shell.m_BombPosition.Position.X,
                        shell.m_BombPosition.Position.Y
                    ),
                    _ => false,
                }
            );
            return;
        }

        // The shell notes the end of its flight in its own handler of this contact, which may come second.
        var shooter = shell!.PGun.PMobile;
        CallLater(0, () => React(shooter.checkHighShot()));
    }

    private void React(bool breaks)
    {
        // Needed for the delayed call of a high block, which may have been cleared with its line
        // since the contact.
        if (isHit)
            return;

        if (breaks)
        {
            // Breaking comes before the callback, so that isHit is set when DestroyBlock reaches
            // this same block.
            BREAK();
            m_DestroyAction?.Invoke(Xindex);
        }
        else
            StartRoutine(SHAKE());
    }

    private Node Look(eStateType state) => m_obj_blocks[(int)state];
}
