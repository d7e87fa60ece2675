using Chainfall.Engine;

namespace Chainfall.Screens;

/// <summary>
/// Tells the player, for as long as it lasts, that progress is not being saved: the store's file can only be
/// read, is gone, or the disk is full. The log says why; the notice only says that it is so.
/// </summary>
public sealed class SavingNotice : Component
{
    public GameObject notice = null!;

    public override void Update()
    {
        var unsaved = !Prefs.IsSaving;
        if (notice.ActiveSelf != unsaved) notice.SetActive(unsaved);
    }
}
