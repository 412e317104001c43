using Engine;
using Engine.UI;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>
/// The avatar creation screen: the player types a user name of at least <see cref="_minimumUsername"/> characters
/// (spaces at either end do not count), and confirming names the player. Online, a name that differs from the
/// back end's display name is sent in upper case and the screen waits for the answer: a refusal shows "Error: "
/// and the back end's message and the player may edit and confirm again; an acceptance goes on. Offline, or while
/// no player is logged in, the name is taken as it is. Going on saves the saga save, announces the created
/// avatar once and opens the consent panel, whose continue button goes to the saga map.
/// </summary>
public class AvatarCreationControllerUI : GameEventListener
{
    public const string NoteKey = "avatar_Note";
    public const string WarningStartKey = "avatar_WarningStart";
    public const string WarningEndKey = "avatar_WarningEnd";
    public const string ErrorKey = "avatar_Error";

    /// <summary>The confirm button.</summary>
    public Button? _button;

    /// <summary>The user name box.</summary>
    public InputField? _inputUsername;

    public AvatarTextData _noteText = new();
    public AvatarTextData _warningText = new();
    public AvatarTextData _errorText = new();

    public int _minimumUsername = 5;

    /// <summary>The privacy-consent panel.</summary>
    public GameObject? _GDPR;

    public int _lastUsernameLength = -1;

    /// <summary>The gender or skin was changed on this screen.</summary>
    public bool _changedCosmetic;

    private bool _waitingForRename;
    private bool _created;

    /// <summary>A text shown or hidden with its holder.</summary>
    [Serializable]
    public class AvatarTextData
    {
        public GameObject? Root;

        public Text? Text;

        public void Show(bool shown) => Root?.SetActive(shown);

        public bool Shown => Root != null && Root.activeSelf;
    }

    private static bool Offline =>
        AppEventsController.Instance.EventData is not { OfflineMode: false } || NetworkController.Service.User == null;

    private string Typed => (_inputUsername?.text ?? "").Trim();

    /// <summary>The back end's display name of the player; "" offline or while none is known.</summary>
    public static string Username() => Offline ? "" : NetworkController.Service.User?._displayName ?? "";

    /// <summary>Whether the typed name, without spaces at either end, is long enough.</summary>
    public bool UsernameIsValid() => Typed.Length >= _minimumUsername;

    /// <summary>Shows the consent panel, when there is one.</summary>
    public void ShowGDPR() => _GDPR?.SetActive(true);

    /// <summary>A refused rename: logged, and shown in place of the note; the player may try again.</summary>
    public void HandleUsernameError(string error)
    {
        _waitingForRename = false;
        UpdateUI();
        Debug.LogError("Playfab Username Error: " + error);
        _noteText.Show(false);
        if (_errorText.Text != null)
        {
            _errorText.Text.text = LocalizationManager.GetValue(ErrorKey) + error;
        }

        _errorText.Show(true);
    }

    /// <summary>The consent panel's continue button: to the saga map.</summary>
    public void GoToSagaMap() => GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(SceneNames.SagaMap));

    /// <summary>Asked of the platform on other devices; nothing to ask here.</summary>
    public void RequestMobileSavePermission()
    {
    }

    /// <summary>
    /// The confirm: the button may be pressed only for a valid name and while no rename is on its way. The name
    /// is sent only online and only when it differs from the back end's.
    /// </summary>
    public void OnPlayerAvatarChanged(CosmeticEvents.ChangePlayerAvatarEvent e)
    {
        if (!UsernameIsValid() || _waitingForRename || _created)
        {
            return;
        }

        string name = Typed;
        string upper = name.ToUpperInvariant();
        if (Offline || string.Equals(Username(), upper, StringComparison.Ordinal))
        {
            Created(name);
            return;
        }

        _waitingForRename = true;
        UpdateUI();
        NetworkController.Service.ChangeUsername(upper, () => Created(name), HandleUsernameError);
    }

    /// <summary>Sets the confirm button and the warning and clears an earlier error when the name changes.</summary>
    public void UpdateUI()
    {
        if (_button == null)
        {
            return;
        }

        bool valid = UsernameIsValid();
        _button.interactable = valid && !_waitingForRename && !_created;
        _warningText.Show(!valid);
        if (_warningText.Text != null)
        {
            _warningText.Text.text = LocalizationManager.GetValue(WarningStartKey) + _minimumUsername + LocalizationManager.GetValue(WarningEndKey);
        }

        if (_errorText.Shown && !_waitingForRename)
        {
            _errorText.Show(false);
            _noteText.Show(true);
        }
    }

    protected override void Start()
    {
        string name = Username();
        if (name.Length > 0 && _inputUsername != null)
        {
            _inputUsername.text = name;
        }

        if (_noteText.Text != null)
        {
            _noteText.Text.text = LocalizationManager.GetValue(NoteKey);
        }

        _errorText.Show(false);
        _lastUsernameLength = Typed.Length;
        UpdateUI();
    }

    protected override void Update()
    {
        int length = (_inputUsername?.text ?? "").Length;
        if (length != _lastUsernameLength)
        {
            _lastUsernameLength = length;
            UpdateUI();
        }
    }

    protected override void AddListeners()
    {
        Listen<CosmeticEvents.ChangePlayerAvatarEvent>(OnPlayerAvatarChanged);
        Listen<CosmeticEvents.ChangePlayerGenderEvent>(_ => _changedCosmetic = true);
        Listen<CosmeticEvents.ChangePlayerSkinColorEvent>(_ => _changedCosmetic = true);
    }

    private void Created(string name)
    {
        _waitingForRename = false;
        _created = true;
        if (SagaSaveManager.StoredData?._profile is { } profile)
        {
            // A new player who changed nothing is saved in the avatar they see.
            profile._cosmetics = string.Join(",", CosmeticController.CosmeticsID());
        }

        SagaSaveManager.Save();
        GameEventManager.Bus.Publish(new ActorEvents.AvatarCreatedEvent(name, _changedCosmetic));
        UpdateUI();
        ShowGDPR();
    }
}
