using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
namespace Game.Services;

/// <summary>
/// One cross-promotion button: the icon and name of list entry <see cref="_index"/>, opening its address when tapped.
/// It takes the loader's list once, when it is made, and starts blank until its panel fills it. Only a slot with a
/// game and a web address to open is a button: a blank one, or one whose game has no such address, takes no click
/// and no keyboard focus.
/// </summary>
public class ADButton : Behaviour
{
    internal int _index;
    private string _url = "";
    private Image? _image;
    private Text? _textBox;
    private JsonLoader.JsonDataClass? _jsonData;
    private JsonLoader? _jsonLoader;
    private Button? _button;

    /// <summary>Whether an update has put an entry on the button.</summary>
    internal bool IsFilled { get; private set; }

    internal string Url => _url;

    // Set up when built rather than on entering play, so a panel that fills its buttons as it enters play finds them ready.
    protected override void OnCreated()
    {
        _textBox = Object.GetComponentInChildren<Text>(includeInactive: true);
        _image = Object.GetComponentInChildren<Image>(includeInactive: true);
        _textBox?.Object.SetActive(false);
        _image?.Object.SetActive(false);
        _jsonLoader = JsonLoader.Of(Runtime);
        _jsonData = _jsonLoader?.myObject;
        _button = Object.GetComponent<Button>();
        if (_button != null) _button.Interactable = false;
    }

    public void UpdateInfo()
    {
        var list = _jsonData?.array;
        if (list == null) return;
        if (list.Length < _index + 1)
        {
            Destroy(Object);
            return;
        }
        var entry = list[_index];
        _image?.Object.SetActive(true);
        _textBox?.Object.SetActive(true);
        if (_textBox != null) _textBox.Value = entry?.NAME ?? "";
        _url = entry?.URL ?? "";
        IsFilled = true;
        if (_button != null) _button.Interactable = Browser.IsOpenable(_url, out _);
        var textures = _jsonLoader?.textures;
        if (_image != null && textures != null && _index < textures.Length && textures[_index] is { } icon)
            _image.Sprite = new Sprite(icon); // the whole icon, from its top left corner
    }

    /// <summary>Opens the entry's address; a button still blank (offline, or the list not come) has none to open.</summary>
    public void URLOpen()
    {
        if (IsFilled && Browser.IsOpenable(_url, out _)) Browser.Open(Runtime, _url);
    }
}
