namespace Swarmfront;

/// <summary>
/// Instances of item templates, and the one way items are made and saved ones put back. A missing template is
/// logged by the registry; a bare object with a sprite renderer stands in, so the battle rules still run.
/// </summary>
public static class ItemTemplateInstances
{
    public static T InstantiateWithComponent<T>(Template? template, string nameWhenMissing) where T : Item, new()
    {
        var g = Templates.Instantiate(template, Vector3.zero);
        if (g is null)
        {
            g = new GameObject(nameWhenMissing);
            g.AddComponent<SpriteRenderer>();
        }
        return g.GetComponent<T>() ?? g.AddComponent<T>();
    }

    /// <summary>Creates a new item: instance of the template, default data, filled by the kind, then initiation.</summary>
    public static T Create<T>(Template? template, string name, Action<T> fillData) where T : Item, new()
    {
        var item = InstantiateWithComponent<T>(template, name);
        item.CreateItemDataAndSetItToDefaultValues();
        fillData(item);
        item.InitiateWhenDataIsFilled();
        return item;
    }

    /// <summary>
    /// Restores a saved item: instance of the template, default data, then the saved record in its
    /// place, then initiation. A missing record, or one of a kind the component cannot hold, restores
    /// nothing (a damaged save must not crash the load).
    /// </summary>
    public static T? Restore<T>(Template? template, string name, ItemData? record) where T : Item, new()
    {
        if (record is null)
        {
            EngineLog.Error($"A saved {name} has no record; it is left out.");
            return null;
        }
        var item = InstantiateWithComponent<T>(template, name);
        item.CreateItemDataAndSetItToDefaultValues();
        if (!item.itemData.GetType().IsInstanceOfType(record))
        {
            EngineLog.Error($"A saved {name} holds a {record.GetType().Name}, not a {item.itemData.GetType().Name}; it is left out.");
            EngineObject.Destroy(item.gameObject);
            return null;
        }
        item.ReplaceDataByLoadedRecord(record);
        item.InitiateWhenDataIsFilled();
        return item;
    }
}
