namespace Lateral.Game.Puzzle;

/// <summary>
/// Counts conditions still open; passes when the count reaches 0. With <see cref="NeedClick"/> false every
/// change is judged at once, otherwise only an explicit check judges. A holder without a cross just waits.
/// </summary>
public abstract class ConditionClass : Judge
{
    public int count;
    public bool NeedClick;

    public void AddCount() => ChangeCount(1);
    public void SubCount() => ChangeCount(-1);

    /// <summary>Changes the count and, unless a click must confirm, checks it.</summary>
    public void ChangeCount(int delta)
    {
        count += delta;
        if (!NeedClick) CheckPass();
    }

    public virtual void CheckPass()
    {
        if (count == 0) Pass();
        else if (imgFail is not null) Fail();
    }
}
