using System.Collections;
using Engine;
using Vostrel.AcademySystem;
using Zelvor.Utils.Notification.Alert;

namespace Zelvor.CosmeticSystem;

/// <summary>
/// The first time the player opens the customise screen, a coach popup points at the first tile: tapping it tries
/// the item on and ends the popup. Remembered in the academy's statistics; leaving the screen ends the popup too.
/// </summary>
public class CustomizeCoach : Behaviour
{
    public const string Flag = "CustomizeCoach";
    public const string TextKey = "coach_Customize";

    public VostrelCustomizeController? _screen;

    private bool _shown;

    protected override void Start() => StartCoroutine(Coach());

    protected override void OnDestroy()
    {
        if (_shown && InfoService.Instance is { ActiveScreen: not null } service)
        {
            service.EndPopup(true);
        }
    }

    private IEnumerator Coach()
    {
        yield return null;
        var save = AcademySaveManager.StoredData;
        var service = InfoService.Instance;
        var first = _screen?.Tiles.FirstOrDefault(tile => tile.gameObject.activeInHierarchy)?._action;
        if (save == null || service == null || first == null || save.statistics.DidHit(Flag))
        {
            yield break;
        }

        save.statistics.HitFlag(Flag);
        AcademySaveManager.Save();
        _shown = true;
        yield return service.PopCoachPeripheral(LocalizationManager.GetValue(TextKey), null, first, null);
    }
}
