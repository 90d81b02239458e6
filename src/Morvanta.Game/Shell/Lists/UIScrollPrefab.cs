namespace Morvanta.Game.Shell;

/// <summary>Base of the rows of a <see cref="KRVScroll"/>.</summary>
public class UIScrollPrefab : Component
{
    public int m_Index;
    public KRVLayer? m_ParentLayer;

    protected bool m_FindObjFlag;

    /// <summary>Fills the row. Overrides call the base first.</summary>
    public virtual void Parsing(object? data)
    {
        if (!m_FindObjFlag)
            ObjFind();
    }

    /// <summary>Binds the child widgets, once. Overrides call the base.</summary>
    public virtual void ObjFind() => m_FindObjFlag = true;
}
