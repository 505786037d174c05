using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Editor;

/// <summary>
/// A value typed in by the author. A tap gives it the keyboard; the first text typed replaces
/// the value, Backspace takes a character back, Enter hands the text to the field's commit
/// (which refuses a value it cannot use by returning why), Escape puts the old value back.
/// </summary>
public sealed class EditorField : Component, IPointerTapHandler
{
    private StageEditor _editor = null!;
    private Image _box = null!;
    private Label _label = null!;
    private Func<string, string?> _commit = null!;
    private string _value = "";
    private bool _fresh;

    /// <summary>The text as typed so far (the value while nothing has been typed).</summary>
    public string Text { get; private set; } = "";

    public bool HasFocus => _editor.FocusedField == this;

    internal void Setup(StageEditor editor, Image box, Label label, string value, Func<string, string?> commit)
    {
        _editor = editor;
        _box = box;
        _label = label;
        _value = value;
        Text = value;
        _commit = commit;
    }

    public void OnPointerTap(PointerEvent e) => _editor.Focus(this);

    internal void Focused()
    {
        _fresh = true;
        Text = _value;
        Show();
    }

    internal void Blurred()
    {
        Text = _value;
        Show();
    }

    internal void Type(string text)
    {
        Text = _fresh ? text : Text + text;
        _fresh = false;
        Show();
    }

    internal void Backspace()
    {
        if (_fresh) Text = "";
        else if (Text.Length > 0) Text = Text[..^1];
        _fresh = false;
        Show();
    }

    /// <summary>Hands the text on; null when it was taken, else why not (the field keeps the text).</summary>
    internal string? Commit() => _commit(Text.Trim());

    private void Show()
    {
        if (_box.IsDestroyed) return;
        _box.Color = HasFocus ? EditorWidgets.FocusColor : EditorWidgets.FieldColor;
        _label.Text = HasFocus ? Text + "|" : Text;
    }
}
