using Statuefall.Engine.Input;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; characters the host reports then go in (up to
/// <see cref="characterLimit"/>, 0 = none), "Backspace" removes the last one, and "Enter", "Escape" or a press
/// anywhere else ends the edit (<see cref="onEndEdit"/>). It shows its text in <see cref="textComponent"/>
/// and shows <see cref="placeholder"/> only while empty.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private string value = "";

    public Text? textComponent;

    public Graphic? placeholder;

    public int characterLimit;

    public bool interactable = true;

    public UIEvent<string> onValueChanged = new();

    public UIEvent<string> onEndEdit = new();

    public bool isFocused => engine.Input.focusedField == this;

    public string text
    {
        get => value;
        set
        {
            var next = Limit(value ?? "");
            if (next == this.value)
            {
                return;
            }

            this.value = next;
            ShowText();
            onValueChanged.Invoke(next);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void ActivateInputField()
    {
        if (interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject))
        {
            engine.Input.Focus(this);
        }
    }

    public void DeactivateInputField()
    {
        if (isFocused)
        {
            engine.Input.Focus(null);
        }
    }

    /// <summary>Called by the router when focus leaves this field.</summary>
    internal void EndEdit() => onEndEdit.Invoke(value);

    internal void ProcessKeys(PointerState keys)
    {
        if (keys.typedText.Length > 0)
        {
            var typed = keys.typedText;
            var kept = new System.Text.StringBuilder(value, value.Length + typed.Length);
            foreach (var ch in typed)
            {
                if (!char.IsControl(ch))
                {
                    kept.Append(ch);
                }
            }

            text = kept.ToString();
        }

        if (keys.KeyPressed("Backspace") && value.Length > 0)
        {
            text = value[..^1];
        }

        if (keys.KeyPressed("Enter") || keys.KeyPressed("Escape"))
        {
            DeactivateInputField();
        }
    }

    protected internal override void Start() => ShowText();

    protected internal override void OnDisable() => DeactivateInputField();

    protected internal override void OnCloned(Behaviour template, CloneMap map)
    {
        onValueChanged = onValueChanged.CloneFor(map);
        onEndEdit = onEndEdit.CloneFor(map);
    }

    private string Limit(string s) => characterLimit > 0 && s.Length > characterLimit ? s[..characterLimit] : s;

    private void ShowText()
    {
        if (textComponent is not null)
        {
            textComponent.text = value;
        }

        placeholder?.gameObject.SetActive(value.Length == 0);
    }
}
