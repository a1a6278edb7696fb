namespace Swarmfront;

/// <summary>
/// The taps a simulated player makes, each the very call a finger on the battle screen ends in:
/// a button's tap area, a tap on the map, a drag of the map, a tap on a container.
/// </summary>
public static class InterfaceTaps
{
    /// <summary>A full tap (down, up, click) on the object's tap area; false when it cannot be tapped now.</summary>
    public static bool Tap(GameObject? target)
    {
        var area = target.Exists() ? target.GetComponent<TapArea>() : null;
        if (area is null || !area.isActiveAndEnabled) return false;
        area.OnPointerDown();
        area.OnPointerUp();
        area.OnClick();
        return true;
    }

    public static bool Tap(Component? target) => target.Exists() && Tap(target.gameObject);

    /// <summary>A tap on the map at a map-local point, handled by the battle's state as the release of a finger is.</summary>
    public static void TapMap(Vector2 local) => BattleInputAndMapMovementAndZoom.Instance?.ProcessTap(new Vector3(local.x, local.y, 0f));

    /// <summary>Drags the map so the map-local point comes under the screen centre, where the panel selects the building nearest it.</summary>
    public static void CentreMapOn(Vector2 local)
    {
        var shift = NamesHolder.Instance?.battleScreenHolderForMapShift;
        if (!shift.Exists()) return;
        var p = shift.transform.position;
        var wanted = -local * BattleData.Zoom;
        BattleInputAndMapMovementAndZoom.PanBy(new Vector2(wanted.x - p.x, wanted.y - p.y));
    }

    /// <summary>A tap on a discovered container; a hidden one has no tap area to hit.</summary>
    public static bool TapContainer(GameObject? container)
    {
        var item = container.Exists() ? container.GetComponent<ContainerItem>() : null;
        if (item is null || item.isOpened || item.collider1 is null || !item.collider1.isActiveAndEnabled) return false;
        item.ClickOnContainer();
        return true;
    }
}
