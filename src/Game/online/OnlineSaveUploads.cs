using Engine;

/// <summary>
/// The members of the player's data that the back end has not yet acknowledged, kept in the preferences
/// ("OnlinePending") so that they survive a failed write, a lost connection or a closed game, and the one upload
/// of them in flight. Saves that come while a write is in flight only update the waiting members, so the next
/// write carries the newest value of each and an older save can never land after a newer one. A member leaves
/// the list once the back end has stored the value it still holds.
/// </summary>
internal sealed class OnlineSaveUploads
{
    /// <summary>The preference key of the members waiting for upload.</summary>
    public const string PendingKey = "OnlinePending";

    /// <summary>The most members one write carries (the service's own limit).</summary>
    public const int MembersPerWrite = 16;

    private readonly List<Action<bool>> _waiters = [];
    private Dictionary<string, string>? _pending;
    private bool _inFlight;

    public OnlineSaveUploads()
    {
        NetworkController.WhenReconnected(() => Flush(null));
    }

    /// <summary>The run's uploads (one for every online save back end, so only one write is ever in flight).</summary>
    public static OnlineSaveUploads Current => HostState.Current.Get<OnlineSaveUploads>();

    /// <summary>Members waiting for the back end.</summary>
    public IReadOnlyDictionary<string, string> Pending => PendingMembers;

    private Dictionary<string, string> PendingMembers => _pending ??= ReadPending();

    /// <summary>Marks <paramref name="members"/> as waiting for upload (stored with the next preference save).</summary>
    public void Add(Dictionary<string, string> members)
    {
        foreach (var (key, value) in members)
        {
            PendingMembers[key] = value;
        }

        PlayerPrefs.SetString(PendingKey, SaveSet.ToText(PendingMembers));
    }

    /// <summary>
    /// Uploads what waits; <paramref name="done"/> gets true once nothing waits any more, false when a write
    /// failed or the connection is down (the members stay waiting).
    /// </summary>
    public void Flush(Action<bool>? done)
    {
        if (PendingMembers.Count == 0 && !_inFlight)
        {
            done?.Invoke(true);
            return;
        }

        if (done != null)
        {
            _waiters.Add(done);
        }

        Send();
    }

    private static Dictionary<string, string> ReadPending()
    {
        if (!PlayerPrefs.HasKey(PendingKey))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        var set = SaveSet.Parse(PlayerPrefs.GetString(PendingKey), out string? problem);
        if (set == null)
        {
            Debug.LogError($"[Save] the list of saves waiting for upload cannot be read ({problem}); the local copy stays, the next save uploads it");
        }

        return set ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    private void Send()
    {
        if (_inFlight)
        {
            return;
        }

        if (PendingMembers.Count == 0)
        {
            Answer(true);
            return;
        }

        if (NetworkController.GetConnectionState == NetworkController.ConnectionStates.Disconnected)
        {
            Answer(false);
            return;
        }

        var batch = PendingMembers.Take(MembersPerWrite).ToDictionary(StringComparer.Ordinal);
        _inFlight = true;
        NetworkController.EnsureLoggedIn(loggedIn =>
        {
            if (!loggedIn)
            {
                _inFlight = false;
                Failed("the login failed");
                return;
            }

            NetworkController.SavePlayerData(batch, _ =>
            {
                _inFlight = false;
                Forget(batch);
                Send();
            }, failure =>
            {
                _inFlight = false;
                if (!failure.IsConnectionFailure && failure.Status is not 401)
                {
                    // The service refuses these values and would refuse them again: they stay local only.
                    Debug.LogError($"[Save] the service refuses {string.Join(", ", batch.Keys)} ({failure.ErrorMessage}): kept in the local copy only");
                    Forget(batch);
                }

                Failed(failure.ErrorMessage);
            });
        });
    }

    /// <summary>Drops the members whose waiting value is still the one just written.</summary>
    private void Forget(Dictionary<string, string> written)
    {
        foreach (var (key, value) in written)
        {
            if (PendingMembers.TryGetValue(key, out string? waiting) && waiting == value)
            {
                PendingMembers.Remove(key);
            }
        }

        if (PendingMembers.Count == 0)
        {
            PlayerPrefs.DeleteKey(PendingKey);
        }
        else
        {
            PlayerPrefs.SetString(PendingKey, SaveSet.ToText(PendingMembers));
        }

        if (!PlayerPrefs.Save())
        {
            Debug.LogError("[Save] the preferences could not be written: the uploaded saves may be uploaded again");
        }
    }

    private void Failed(string why)
    {
        Debug.LogError($"[Save] the online save failed ({why}): the progress is kept in the local copy and uploaded when the connection returns");
        Answer(false);
    }

    private void Answer(bool uploaded)
    {
        var waiters = _waiters.ToArray();
        _waiters.Clear();
        foreach (var waiter in waiters)
        {
            waiter(uploaded);
        }
    }
}
