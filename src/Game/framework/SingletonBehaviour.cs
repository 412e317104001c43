using Engine;

/// <summary>
/// Base of a plain service looked up or created on first use. One found in the loaded scenes dies
/// with its scene; one created on demand ("__" and the type name) lives to the end of the run.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour
    where T : SingletonBehaviour<T>
{
    private static T? m_instance
    {
        get => Run.m_instance;
        set => Run.m_instance = value;
    }

    public static T Instance
    {
        get
        {
            if (m_instance != null)
            {
                return m_instance;
            }

            m_instance = FindObjectOfType<T>();
            if (m_instance == null)
            {
                var holder = new GameObject("__" + typeof(T).FullName);
                m_instance = (T)holder.AddComponent(typeof(T));
                DontDestroyOnLoad(holder);
            }

            return m_instance;
        }
    }

    /// <summary>From now on, destroys this component's object whenever any scene finishes loading.</summary>
    public void SetToDestroOnLoad() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => ForgetIfInstance();

    protected override void OnApplicationQuit() => ForgetIfInstance();

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        try
        {
            Destroy(gameObject);
        }
        catch (InvalidOperationException)
        {
            // The component was already removed from its object: nothing is left to destroy.
        }
    }

    /// <summary>Only the instance clears the static: a destroyed duplicate leaves the survivor in place.</summary>
    private void ForgetIfInstance()
    {
        if (ReferenceEquals(m_instance, this))
        {
            m_instance = null;
        }
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The instance of one run.</summary>
    private sealed class PerRun
    {
        public T? m_instance;
    }
}
