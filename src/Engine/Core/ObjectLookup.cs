/*
 * Finds components and objects in two ways. The look-ups by type walk the roots of each scene and
 * search down each tree, while those by name and tag scan the flat ObjectRegistry list in creation
 * order, passing over destroyed entries that stay there until it is compacted. A name containing a
 * slash goes to FindByPath, which starts from the scene roots. Single look-ups return null when
 * nothing matches.
 */
namespace Engine;

/// <summary>The look-ups over the loaded scenes: by component type (first loaded first), by name or path, by tag.</summary>
internal static class ObjectLookup
{
    internal static T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        // Scenes and roots are walked as copies, so a change to either list during the search
        // cannot break the enumeration.
        foreach (var scene in SceneManager.AllScenes().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    internal static T[] FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in SceneManager.AllScenes().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }

        return list.ToArray();
    }

    /// <summary>The first active object named <paramref name="name"/>, or at a path from a root ("/Root/Child").</summary>
    internal static GameObject? FindGameObject(string name)
    {
        if (name.Contains('/'))
        {
            return FindByPath(name);
        }

        foreach (var go in ObjectRegistry.Current.Objects)
        {
            if (!go.IsDestroyed && go.name == name && go.activeInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    internal static GameObject? FindGameObjectWithTag(string tag)
    {
        foreach (var go in ObjectRegistry.Current.Objects)
        {
            if (!go.IsDestroyed && go.tag == tag && go.activeInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    private static GameObject? FindByPath(string path)
    {
        // For "/Root/Arm/Hand", slash is 4, rootName is "Root" and Find gets "Arm/Hand". The
        // leading slash is optional; "/Root" alone leaves slash at -1 and gives the root itself.
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var scene in SceneManager.AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                // Roots may share a name: if one lacks the rest of the path, or the object there
                // is inactive, the next is tried.
                if (root.name == rootName && root.activeInHierarchy)
                {
                    var t = slash < 0 ? root.transform : root.transform.Find(trimmed[(slash + 1)..]);
                    if (t != null && t.gameObject.activeInHierarchy)
                    {
                        return t.gameObject;
                    }
                }
            }
        }

        return null;
    }
}
