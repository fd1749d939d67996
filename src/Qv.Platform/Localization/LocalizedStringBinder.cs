using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Ui;

namespace Qv.Platform.Localization;

/// <summary>
/// Binds a localised text to the label on its object: while switched on, every delivery of the text is
/// written into each <see cref="Label"/> and <see cref="ITextTarget"/> of the object and raised through
/// <see cref="StringChanged"/>.
/// </summary>
public class LocalizedStringBinder : Component
{
    private LocalizedString? _bound;
    private string? _key;

    public string? Key
    {
        get => _key;
        set
        {
            if (_key == value) return;
            Unbind();
            _key = value;
            if (IsActiveAndEnabled) Bind();
        }
    }

    public EventList<string> StringChanged { get; } = new();

    /// <summary>The text last delivered, or null before the first delivery.</summary>
    public string? CurrentText { get; private set; }

    protected internal override void OnSwitchedOn() => Bind();

    protected internal override void OnSwitchedOff() => Unbind();

    private void Bind()
    {
        if (string.IsNullOrEmpty(_key) || _bound is not null) return;
        _bound = new LocalizedString(_key, Engine.Localization);
        _bound.StringChanged += Apply;
    }

    private void Unbind()
    {
        if (_bound is null) return;
        _bound.StringChanged -= Apply;
        _bound = null;
    }

    private void Apply(string text)
    {
        CurrentText = text;
        foreach (var component in Object.Components)
            if (component is ITextTarget target) target.Text = text;
            else if (component is Label label) label.Text = text;
        StringChanged.Raise(text);
    }
}
