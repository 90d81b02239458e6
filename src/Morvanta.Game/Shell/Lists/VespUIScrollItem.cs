namespace Morvanta.Game.Shell;

/// <summary>Base of the rows of a <see cref="VespUIScroll"/>.</summary>
public class VespUIScrollItem : Component
{
    /// <summary>The owning screen's node.</summary>
    public Node? m_tf_ui;
    public int m_Index;
    public bool m_is_objinit;

    [Transient]
    public object? m_Object;

    /// <summary>Binds the child widgets. It runs at every <see cref="Init"/>, so it must not add listeners twice.</summary>
    public virtual void ObjInit() { }

    /// <summary>Fills the row. Overrides call the base first.</summary>
    public virtual void Init(object? data)
    {
        m_Object = data;
        if (!m_is_objinit)
            ObjInit();
    }
}
