/*
 * The two Show overloads set the dialog up as a question with Ok and Cancel or as a message with
 * Done, keep the callbacks and pass to SelfShow. The buttons and the back key all end in Close,
 * which hides the dialog and hands the chosen callback to the base to run after the animation.
 * There is one shared dialog, reached through instance, so each Show overwrites the texts, buttons
 * and callbacks of the one before.
 */
namespace Dunmere;

/// <summary>The one dialog for questions and messages. It is given finished texts, and its callbacks run once it has gone.</summary>
public sealed class PopupNoticeController : PopupBaseController
{
    Action? onSubmit, onCancel;
    PopupType popupType;

    /// <summary>
    /// The dialog puts onButtonCloseClick on the back-key stack itself; left on, the base would add
    /// OnCloseClicked as well, which hides without running either callback.
    /// </summary>
    public PopupNoticeController() => backButtonHandle = false;

    public enum PopupType { Dialog, Message }

    public required Label _title { get; init; }

    /// <summary>What carries the title; an untitled question shows no empty banner.</summary>
    public required Node _titleHolder { get; init; }
    public required Label _message { get; init; }
    public required Button _buttonDone { get; init; }
    public required Label _buttonDoneTitle { get; init; }
    public required Button _buttonOk { get; init; }
    public required Label _buttonOkTitle { get; init; }
    public required Button _buttonCancel { get; init; }
    public required Label _buttonCancelTitle { get; init; }

    /// <summary>
    /// Takes the claimed dialog if there is one, else looks in the scene and keeps what it finds,
    /// and only then falls back on Required.
    /// </summary>
    public static PopupNoticeController instance => Singleton<PopupNoticeController>.Slot
        ?? (Singleton<PopupNoticeController>.Slot = Scene.Find<PopupNoticeController>())
        ?? Singleton<PopupNoticeController>.Required;

    public static bool isShowing() => Singleton<PopupNoticeController>.Slot?.Node.IsLive == true;

    public void Show(Phrase title, Phrase message, Phrase buttonOkTitle, Phrase buttonCancelTitle, Action? onSubmit, Action? onCancel)
    {
        // Both forms share three buttons, so those of the last showing must go before this one
        // turns on its own.
        HideAllButton();
        popupType = PopupType.Dialog;
        ShowTitle(title);
        _message.Show(message);
        _buttonOkTitle.Show(buttonOkTitle);
        _buttonCancelTitle.Show(buttonCancelTitle);
        _buttonOk.Node.IsActive = _buttonCancel.Node.IsActive = true;
        (this.onSubmit, this.onCancel) = (onSubmit, onCancel);
        SelfShow();
    }

    /// <param name="icon">Ignored: the dialog has no picture.</param>
    public void Show(Phrase title, Phrase message, Phrase buttonTitle, Action? onSubmit = null, Sprite? icon = null)
    {
        HideAllButton();
        popupType = PopupType.Message;
        ShowTitle(title);
        _message.Show(message);
        _buttonDoneTitle.Show(buttonTitle);
        _buttonDone.Node.IsActive = true;
        (this.onSubmit, onCancel) = (onSubmit, null);
        SelfShow();
    }

    public void onButtonDoneClick() => Close(() => onSubmit?.Invoke());

    public void onButtonCancelClick() => Close(() => onCancel?.Invoke());

    /// <summary>
    /// The back key answers for the player: it confirms a message, which has no other answer, and
    /// declines a question.
    /// </summary>
    public void onButtonCloseClick()
    {
        if (popupType == PopupType.Message)
            onButtonDoneClick();
        else
            onButtonCancelClick();
    }

    protected override void OnWake()
    {
        if (Singleton<PopupNoticeController>.Claim(this))
            Node.IsActive = false;
    }

    void ShowTitle(Phrase title)
    {
        _title.Show(title);
        // Only a finished title of no length hides the holder; an unfinished one keeps it.
        _titleHolder.IsActive = !title.IsFinished || title.ToString().Length > 0;
    }

    void HideAllButton() => _buttonDone.Node.IsActive = _buttonOk.Node.IsActive = _buttonCancel.Node.IsActive = false;

    void SelfShow()
    {
        PressBackKeyController.ins.BringToTop(onButtonCloseClick);
        Show(null);
    }

    /// <summary>
    /// The callback runs when the node is already inactive, so it may show this dialog again. A
    /// Show during the hide drops it, because the base clears the pending callback.
    /// </summary>
    void Close(Action then)
    {
        PressBackKeyController.ins.RemoveCurrentCallback(onButtonCloseClick);
        Hide(then);
    }
}
