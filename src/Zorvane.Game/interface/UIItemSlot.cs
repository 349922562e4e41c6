/*
 * Builds a row of item slots whose buttons change meaning with the mode. Start makes the slots
 * from the stored kinds and the fans once, then subscribes to global messages that switch mode,
 * fold and show. In the menus a tap runs openFan, then chooseKind, whose popup answers through
 * confirmKind or cancelKind, and saveSlots stores the result. In a run the same buttons call fire.
 * Both modes share _slots for the equipped kinds, and _selectionIndex tells which fan is open, so
 * closeFan runs before a run starts or the widget folds.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Menus;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Scoring;
using Zorvane.Tutorials;

namespace Zorvane.Interface;

/// <summary>
/// The two item slots of the display. In the menus a tap opens a fan of the item kinds to equip (no kind in both
/// slots; the first opening with an item owned runs the item tutorial); in a run each slot fires its item once, the
/// revive slot arming the revive instead. The widget folds away while a run is not playable.
/// </summary>
public sealed class UIItemSlot : Component
{
    public const int ItemTutorialId = 5000006;
    public const string EntryPath = "ItemSlot";
    public const string BadgePath = "Badge";
    public const string AmountPath = "Amount";
    public const string AmountTextPath = "Amount/Text";
    public const string EquipSound = "EquipItem";
    public const string MenuSound = "MenuButton";
    public const float EmptyMenuX = 8.5f;
    public const float EmptyPlayX = -17f;
    public const float SlideDuration = 0.15f;
    public const float PanelAlpha = 150f / 255f;
    public const float FoldOffset = 20f;

    /// <summary>
    /// A struct held in an array: writing _slots[i].itemType changes the slot in place, while a
    /// Slot taken by foreach or through Slots is a copy, and changes to it are lost.
    /// </summary>
    public struct Slot
    {
        public ItemType itemType;
        public Button button;
    }

    public int ItemSlotSize = 2;
    public float CellSize = 17f;
    public float MovementDuration = 0.2f;
    public float FadeInDuration = 0.2f;
    public float FadeOutDuration = 0.2f;
    public float BackgroundFadeInDuration = 0.2f;
    public float BackgroundFadeoutDuration = 0.2f;
    public Ease FadeInEase = Ease.OutQuad;
    public Ease FadeOutEase = Ease.InQuad;
    public Ease OpenEase = Ease.OutCubic;
    public Ease FoldEase = Ease.InCubic;

    // The slot button and the fan entry are templates (builders) made by path.
    public string _slotTemplate = ItemSlotTemplates.SlotPath;
    public string _entryTemplate = ItemSlotTemplates.EntryPath;
    public Button? _blankButton;
    public SpriteState _popupEjectButton;
    public CanvasGroup? _ItemSlotPanel;

    /// <summary>
    /// The slot whose fan is open, or -1 for none.
    /// </summary>
    private int _selectionIndex = -1;
    private Slot[] _slots = [];
    private bool _isHide;
    /// <summary>
    /// Taken in Start before the first fold. Both slides aim at positions computed from it and not
    /// from the current one, so repeated or interrupted folds do not drift.
    /// </summary>
    private Vector2 _originPos;
    private GameObject? _tutorialFinger;
    /// <summary>
    /// The one kind chooseKind accepts while the tutorial runs: the first owned kind in fan order,
    /// found by openFan.
    /// </summary>
    private ItemType _tutorialKind = ItemType.None;
    // Each slot's fan entries are made once and shown again at every opening, so that opening a fan makes no garbage.
    private sealed class FanEntry
    {
        public GameObject entry = null!;
        public ItemType kind;
        public Action choose = null!;
        public Action hide = null!;
        public GameObject? badge;
        public GameObject? amount;
        public Text? count;
        public Image? image;
        public RectTransform? rect;
    }

    private List<FanEntry>[] _entries = [];
    private Action[] _openActions = [];
    private Action[] _fireActions = [];
    private Action? _panelHidden;
    private readonly List<(GameObject entry, ItemType kind)> _fan = [];
    private static readonly string[] _counts = new string[100];

    private readonly List<(Activity? activity, Message? message, Action action)> _subscriptions = [];
    private Action<int>? _onNewItem;

    public IReadOnlyList<Slot> Slots => _slots;
    public int SelectionIndex => _selectionIndex;
    public bool IsHide => _isHide;
    public bool IsPlayMode { get; private set; }
    public IReadOnlyList<(GameObject entry, ItemType kind)> Fan => _fan;
    public ItemType TutorialKind => _tutorialKind;

    private RectTransform Rect => GetComponent<RectTransform>()!;

    protected override void Start()
    {
        _slots = new Slot[ItemSlotSize];
        _originPos = Rect.AnchoredPosition;
        var stored = CacheStorage.Slots;
        for (var i = 0; i < ItemSlotSize; i++)
        {
            var copy = World.Assets.Load(_slotTemplate, GameObject) ?? new GameObject($"Slot{i}", GameObject);
            copy.Name = $"Slot{i}";
            copy.Transform.LocalScale = Vector3.One;
            copy.SetActive(true);
            // A missing or shorter stored array leaves the slot at None, and the next line drops a
            // stored kind of which none is left.
            var kind = stored != null && i < stored.Length ? stored[i] : ItemType.None;
            if (PlayerStorage.GetItemAmount(kind) <= 0) kind = ItemType.None;
            _slots[i] = new Slot { itemType = kind, button = copy.GetComponent<Button>() ?? copy.AddComponent<Button>() };
            copy.Find(BadgePath)?.SetActive(false);
        }
        _openActions = new Action[ItemSlotSize];
        _fireActions = new Action[ItemSlotSize];
        for (var i = 0; i < ItemSlotSize; i++)
        {
            // A for loop shares one i among its lambdas; without this copy each action would see
            // the final value, 2 with two slots, which is past the last slot.
            var index = i;
            _openActions[i] = () => openFan(index);
            _fireActions[i] = () => fire(index);
            setupMenuSlot(i);
        }
        if (_slots.Length > 0) GlobalUIEvent.ItemSlot.Set(_slots[0].button.GameObject);
        buildFans();

        subscribe(GlobalGameEvent.onGameStart, enterPlayMode);
        // Returning to the menus unfolds the widget and resets the slots. The messages that only
        // call show leave the buttons alone, so a slot already fired keeps its inactive picture
        // and has no action.
        subscribe(GlobalUIEvent.ShowItemSlotGroup, () => { show(); enterMenuMode(); });
        subscribe(GlobalUIEvent.ShowGameItemSlotGroup, show);
        subscribe(GlobalGameEvent.onRushFinished, show);
        subscribe(GlobalGameEvent.onRevive, show);
        subscribe(GlobalUIEvent.HideItemSlotGroup, fold);
        subscribe(GlobalGameEvent.onRushStart, fold);
        subscribe(GlobalGameEvent.onPreGameOver, fold);
        subscribe(GlobalGameEvent.onEnterMetaScene, fold);
        subscribe(ItemGameEvent.UseRevive, onUseRevive);
        _onNewItem = _ => showBadges(true);
        AlertManager.GetNewItem.AddListener(_onNewItem);
        _blankButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Keeps the same delegate it registers, because OnDestroy needs it to take the listener off
    /// the global message again.
    /// </summary>
    private void subscribe(Message message, Action action)
    {
        message.AddListener(action);
        _subscriptions.Add((null, message, action));
    }

    protected override void OnDestroy()
    {
        foreach (var (_, message, action) in _subscriptions) message?.RemoveListener(action);
        _subscriptions.Clear();
        if (_onNewItem != null) AlertManager.GetNewItem.RemoveListener(_onNewItem);
    }

    private static ItemDisplayData? display(ItemType kind) => ItemDataGroup.Instance.GetDisplayData(kind);

    private static SpriteRecipe? sprite(string? name) =>
        name == null ? null : World.Active?.System<SpriteLibrary>().Get(name)?.Recipe;

    /// <summary>
    /// Draws the picture that the state function picks for the slot's current kind, so itemType has
    /// to be set first. With no image, display data or sprite the old picture stays.
    /// </summary>
    private void setPicture(int i, Func<ItemDisplayData, string?> state)
    {
        var image = _slots[i].button.GetComponent<Image>();
        if (image != null && display(_slots[i].itemType) is { } d && sprite(state(d)) is { } s) image.Sprite = s;
    }

    private void slideButton(int i, float x)
    {
        if (_slots[i].button.GetComponent<RectTransform>() is { } rect) rect.AnchoredXTo(x, SlideDuration);
    }

    // ---- menu mode ----

    private void enterMenuMode()
    {
        IsPlayMode = false;
        for (var i = 0; i < _slots.Length; i++) setupMenuSlot(i);
    }

    /// <summary>
    /// Also runs on the return from a run, so a kind used up meanwhile becomes None before its
    /// picture is drawn. Clearing the listeners first removes the run's fire action, so a tap
    /// cannot both fire and open.
    /// </summary>
    private void setupMenuSlot(int i)
    {
        if (PlayerStorage.GetItemAmount(_slots[i].itemType) <= 0) _slots[i].itemType = ItemType.None;
        setPicture(i, static d => d.normal);
        if (_slots[i].itemType == ItemType.None) slideButton(i, EmptyMenuX);
        if (AlertManager.newItemIds.Count > 0) showBadges(true);
        _slots[i].button.OnClick.RemoveAllListeners();
        _slots[i].button.OnClick.AddListener(_openActions[i]);
    }

    private void showBadges(bool on)
    {
        foreach (var slot in _slots) slot.button.GameObject.Find(BadgePath)?.SetActive(on);
    }

    private static bool ownsAny()
    {
        foreach (var d in ItemDataGroup.Instance.itemDisplayDatas)
            if (d.itemType is not (ItemType.None or ItemType.Empty) && PlayerStorage.GetItemAmount(d.itemType) > 0) return true;
        return false;
    }

    /// <summary>
    /// Opens the fan of slot s, or closes it when it is already open. Taps are ignored while the
    /// tutorial runs; in this class only confirmKind and fold end it.
    /// </summary>
    public void openFan(int s)
    {
        if (GlobalMetaEvent.ItemTutorialProcessing.Active) return;
        AudioManager.Instance?.Play(MenuSound);
        // Recorded as done at the start, so a tutorial cut short by a fold does not run again.
        // With nothing owned it stays due for a later opening, since no entry could take the
        // finger.
        if (!PlayerStorage.HasTutorial(ItemTutorialId) && ownsAny())
        {
            GlobalMetaEvent.ItemTutorialProcessing.ForceStart();
            PlayerStorage.AddTutorial(ItemTutorialId, true);
        }
        var tutorial = GlobalMetaEvent.ItemTutorialProcessing.Active;
        if (_selectionIndex == s && !tutorial)
        {
            closeFan();
            return;
        }
        // If a fan was open, closing it sends ShowRightGroup, so HideRightGroup has to come after;
        // the other order would leave the right group shown while this fan is open.
        closeFan();
        GlobalUIEvent.HideRightGroup.Send();
        if (_ItemSlotPanel != null)
        {
            _ItemSlotPanel.GameObject.SetActive(true);
            _ItemSlotPanel.Alpha = 0f;
            _ItemSlotPanel.AlphaTo(PanelAlpha, BackgroundFadeInDuration);
        }
        _selectionIndex = s;
        setPicture(s, static d => d.active);

        var button = _slots[s].button;
        var k = 0;
        _tutorialKind = ItemType.None;
        foreach (var f in _entries[s])
        {
            var kind = f.kind;
            var d = display(kind)!;
            var entry = f.entry;
            entry.SetActive(true);
            entry.Transform.LocalScale = Vector3.One;
            var owned = PlayerStorage.GetItemAmount(kind);
            f.badge?.SetActive(kind != ItemType.Empty && isNew(kind));
            f.amount?.SetActive(kind != ItemType.Empty);
            if (f.count is { } count) count.Value = countText(owned);
            if (f.image is { } image)
            {
                // Having none left wins over being equipped: a kind with 0 owned gets the inactive
                // picture, the slot's own kind the active one and the rest the normal one. Empty
                // has no amount to run out, so it skips the first test.
                var name = kind != ItemType.Empty && owned <= 0 ? d.inactive : kind == _slots[s].itemType ? d.active : d.normal;
                if (sprite(name) is { } recipe) image.Sprite = recipe;
                image.Alpha = 0f;
                image.AlphaTo(1f, FadeInDuration).SetEase(FadeInEase);
            }
            if (f.rect is { } rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
                // Entries start on the slot and spread by their order: with a CellSize of 17 the
                // first stops at x 17, the second at 34 and the third at 51.
                rect.AnchoredXTo(CellSize * (k + 1), MovementDuration).SetEase(OpenEase);
            }
            if (tutorial && _tutorialKind == ItemType.None && kind != ItemType.Empty && owned > 0)
            {
                _tutorialKind = kind;
                // The finger goes to the entry's final place, worked out from the slot, because
                // the entry itself is only starting its slide.
                var at = button.Transform.Position;
                removeFinger();
                _tutorialFinger = TutorialUtil.CreateTouchFinger(at.X + CellSize * (k + 1), at.Y - 13f);
            }
            _fan.Add((entry, kind));
            k++;
        }
        // Cleared only after the loop, because isNew reads these ids to set each entry's badge.
        AlertManager.clearItem();
        showBadges(false);
        // A tap on the blank button closes the fan. The tutorial leaves it off, so that the player
        // picks the entry under the finger.
        if (!tutorial && _blankButton != null)
        {
            _blankButton.GameObject.SetActive(true);
            _blankButton.OnClick.RemoveAllListeners();
            _blankButton.OnClick.AddListener(_closeFan!);
        }
    }

    private Action? _closeFan;

    /// <summary>
    /// Makes the entries as hidden children of each slot's button. It needs _slots filled and has
    /// to run before the first openFan, which reads _entries. A kind whose template does not load
    /// is skipped; Empty stays in as the entry that clears the slot.
    /// </summary>
    private void buildFans()
    {
        _closeFan = closeFan;
        _panelHidden = () => _ItemSlotPanel?.GameObject.SetActive(false);
        _entries = new List<FanEntry>[_slots.Length];
        for (var s = 0; s < _slots.Length; s++)
        {
            _entries[s] = [];
            foreach (var d in ItemDataGroup.Instance.itemDisplayDatas)
            {
                if (d.itemType == ItemType.None || World.Assets.Load(_entryTemplate, _slots[s].button.GameObject) is not { } entry) continue;
                entry.Name = EntryPath;
                var slot = s;
                var kind = d.itemType;
                var f = new FanEntry
                {
                    entry = entry, kind = kind, choose = () => chooseKind(slot, kind), hide = () => entry.SetActive(false),
                    badge = entry.Find(BadgePath), amount = entry.Find(AmountPath), count = entry.Find(AmountTextPath)?.GetComponent<Text>(),
                    image = entry.GetComponent<Image>(), rect = entry.GetComponent<RectTransform>(),
                };
                entry.GetComponent<Button>()?.OnClick.AddListener(f.choose);
                entry.SetActive(false);
                _entries[s].Add(f);
            }
        }
    }

    private static bool isNew(ItemType kind)
    {
        var ids = AlertManager.newItemIds;
        for (var i = 0; i < ids.Count; i++)
            if (ids[i] == (int)kind) return true;
        return false;
    }

    /// <summary>
    /// Reuses one string for each amount from 0 to 99, made on first use: 7 is formatted once and
    /// then read from _counts, while 100 or a negative amount is formatted on each call.
    /// </summary>
    private static string countText(int n)
    {
        if (n < 0 || n >= _counts.Length) return n.ToString();
        return _counts[n] ??= n.ToString();
    }

    /// <summary>
    /// Handles a tap on the entry of kind t in slot s. Empty clears the slot at once, before
    /// closeFan redraws it from itemType; for other kinds the slot changes only when the popup
    /// calls confirmKind or cancelKind.
    /// </summary>
    public void chooseKind(int s, ItemType t)
    {
        var tutorial = GlobalMetaEvent.ItemTutorialProcessing.Active;
        if (tutorial && t != _tutorialKind) return;
        if (t == ItemType.Empty)
        {
            _slots[s].itemType = ItemType.None;
            saveSlots();
            closeFan();
            return;
        }
        AudioManager.Instance?.Play(MenuSound);
        var data = ItemDataGroup.Instance.Get(t);
        var l = GamePlatform.Localization;
        var own = t == _slots[s].itemType;
        var popup = UIDescriptionPopup.ShowPopup(l.GetTranslation(data?.productTextKey ?? ""), l.GetTranslation(data?.descriptionTextKey ?? ""),
            () => confirmKind(s, t), outer => cancelKind(s, t, outer), PlayerStorage.GetItemAmount(t) > 0, tutorial,
            tutorial ? () => moveFingerToConfirm() : null, true);
        // For the kind already in this slot the cancel button takes the eject look, matching the
        // branch of cancelKind that unequips it.
        if (own && popup?.GetComponent<UIDescriptionPopup>() is { } description) description.ChangeCancelButton(_popupEjectButton);
        _lastPopup = popup;
    }

    /// <summary>
    /// Lets the callback passed to ShowPopup reach the popup, which does not exist yet when that
    /// lambda is made.
    /// </summary>
    private GameObject? _lastPopup;

    private void moveFingerToConfirm()
    {
        if (_tutorialFinger == null || _lastPopup?.Find(PopupTemplates.ConfirmButtonPath) is not { } confirm) return;
        var at = confirm.Transform.Position;
        _tutorialFinger.Transform.Position = new Vector3(at.X, at.Y - 13f, at.Z);
    }

    private void confirmKind(int s, ItemType t)
    {
        // The thumb belongs to the end of a tutorial, so the switch is read before ForceStop turns
        // it off.
        if (GlobalMetaEvent.ItemTutorialProcessing.Active) TutorialUtil.CreateThumb();
        GlobalMetaEvent.ItemTutorialProcessing.ForceStop();
        removeFinger();
        // Swaps instead of duplicating: with Heal and Fever equipped, confirming Fever in slot 0
        // first gives slot 1 the Heal, then slot 0 takes Fever. It has to run before slot s is
        // overwritten, or its old kind would be lost.
        if (PlayerStorage.GetItemAmount(t) > 0)
            for (var i = 0; i < _slots.Length; i++)
                if (i != s && _slots[i].itemType == t) _slots[i].itemType = _slots[s].itemType;
        _slots[s].itemType = t;
        saveSlots();
        closeFan();
        for (var i = 0; i < _slots.Length; i++) setPicture(i, static d => d.normal);
        AudioManager.Instance?.Play(EquipSound);
    }

    // The popup's own cancel button passes true; its outer area and the back key pass false.
    private void cancelKind(int s, ItemType t, bool cancelButton)
    {
        // The cancel button on the equipped kind unequips it and closes the fan; on another kind
        // it leaves the fan open for a new pick. The outer area and the back key close the fan and
        // change no slot.
        if (cancelButton && t == _slots[s].itemType)
        {
            _slots[s].itemType = ItemType.None;
            saveSlots();
            closeFan();
        }
        else if (!cancelButton) closeFan();
    }

    private void saveSlots()
    {
        // A new array each time, so the stored value is separate from _slots and a later change to
        // a slot is stored only by calling this again.
        var kinds = new ItemType[_slots.Length];
        for (var i = 0; i < _slots.Length; i++) kinds[i] = _slots[i].itemType;
        CacheStorage.Slots = kinds;
    }

    /// <summary>
    /// Returns at once when no fan is open, so callers need not check. The index is reset last
    /// because the picture and the entries are looked up by it.
    /// </summary>
    public void closeFan()
    {
        if (_selectionIndex < 0) return;
        if (_ItemSlotPanel != null)
        {
            _ItemSlotPanel.Alpha = 1f;
            _ItemSlotPanel.AlphaTo(0f, BackgroundFadeoutDuration).OnComplete(_panelHidden);
        }
        GlobalUIEvent.ShowRightGroup.Send(-1f);
        setPicture(_selectionIndex, static d => d.normal);
        foreach (var f in _entries[_selectionIndex])
        {
            if (!f.entry.ActiveSelf) continue;
            if (f.image is { } image) image.AlphaTo(0f, FadeOutDuration).SetEase(FadeOutEase);
            // An entry with a rect is deactivated when its slide ends, so the fold can be seen;
            // one without has no slide to wait for.
            if (f.rect is { } rect) rect.AnchoredXTo(0f, MovementDuration).SetEase(FoldEase).OnComplete(f.hide);
            else f.hide();
        }
        _fan.Clear();
        if (_blankButton != null)
        {
            _blankButton.OnClick.RemoveAllListeners();
            _blankButton.GameObject.SetActive(false);
        }
        _selectionIndex = -1;
    }

    private void removeFinger()
    {
        _tutorialFinger?.Destroy();
        _tutorialFinger = null;
    }

    // ---- play mode ----

    private void enterPlayMode()
    {
        closeFan();
        IsPlayMode = true;
        // A grid layout places its children itself, so it is turned off before empty slots slide
        // to EmptyPlayX.
        if (GetComponent<GridLayoutGroup>() is { } grid) grid.Enabled = false;
        for (var i = 0; i < _slots.Length; i++)
        {
            var kind = _slots[i].itemType;
            // Armed only with a revive item in hand (a slot left from the menus may have run out since) and a record to
            // say how much it gives back.
            if (kind == ItemType.Revive && PlayerStorage.GetItemAmount(ItemType.Revive) > 0 && ItemDataGroup.Instance.Get(ItemType.Revive) != null)
                ScoreContainer.ItemRevive = true;
            if (kind == ItemType.None) slideButton(i, EmptyPlayX);
            _slots[i].button.GameObject.Find(BadgePath)?.SetActive(false);
            _slots[i].button.OnClick.RemoveAllListeners();
            _slots[i].button.OnClick.AddListener(_fireActions[i]);
        }
    }

    private void fire(int i)
    {
        if (!GlobalGameEvent.UsableItem.Active) return;
        AudioManager.Instance?.Play(MenuSound);
        var kind = _slots[i].itemType;
        switch (kind)
        {
            case ItemType.Fever: ItemGameEvent.UseFever.Send(); break;
            case ItemType.Heal: ItemGameEvent.UseHeal.Send(); break;
            case ItemType.Invincible: ItemGameEvent.UseInvincible.Send(); break;
        }
        // A tap does not spend Revive: its action stays, and its picture changes only in
        // onUseRevive. Other kinds, None included, lose their action here, which limits them to
        // one use until the listeners are set again.
        if (kind == ItemType.Revive) return;
        setPicture(i, static d => d.inactive);
        _slots[i].button.OnClick.RemoveAllListeners();
    }

    private void onUseRevive()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].itemType != ItemType.Revive) continue;
            setPicture(i, static d => d.inactive);
            return;
        }
    }

    // ---- fold and show ----

    private void fold()
    {
        if (_isHide) return;
        closeFan();
        removeFinger();
        // Repeats the end of closeFan, which returns early when no fan is open.
        if (_blankButton != null)
        {
            _blankButton.OnClick.RemoveAllListeners();
            _blankButton.GameObject.SetActive(false);
        }
        // Runs on real time, so the slide does not depend on the speed of game time.
        Rect.AnchoredXTo(_originPos.X - FoldOffset, SlideDuration).SetEase(FoldEase).SetRealTime();
        _isHide = true;
        // openFan refuses taps while this is on, so a tutorial interrupted by the fold has to end
        // here or the slots would stay dead in the menus.
        GlobalMetaEvent.ItemTutorialProcessing.ForceStop();
    }

    private void show()
    {
        if (!_isHide) return;
        Rect.AnchoredXTo(_originPos.X, SlideDuration).SetEase(OpenEase).SetRealTime();
        _isHide = false;
    }
}
