namespace Ironshift.Platform.Ui;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; the <see cref="Checkmark"/> graphic shows while it is on.</summary>
public sealed class UiToggle : UiSelectable
{
    bool isOn = true;
    UiGraphic? checkmark;

    public UiToggle() => OnValueChanged = new UiEvent<bool>(this);

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes.</summary>
    public UiEvent<bool> OnValueChanged { get; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public UiGraphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    internal override bool Clickable => true;

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (to show a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal override void Release(bool over)
    {
        if (over)
            IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        ShowCheckmark();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    void ShowCheckmark()
    {
        if (checkmark != null && !checkmark.IsDestroyed)
            checkmark.Enabled = isOn;
    }
}
