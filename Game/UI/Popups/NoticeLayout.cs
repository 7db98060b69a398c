/*
 * Builds the notice dialog with the buttons for both its forms, Cancel beside Ok for a question
 * and Done alone for a message; the controller shows the ones it needs.
 */
namespace Dunmere;

public static class NoticeLayout
{
    public static Node Build()
    {
        var frame = Theme.Popup("Notice", Tone.Purple, UiOrder.Notice,
            Theme.Body(50, 690, 280).As(out var message),
            Layout.Row(30,
                Theme.Button(Tone.Red, 330, 150, Theme.Caption(66).As(out var cancelTitle)).Named("Cancel").As(out var cancel),
                Theme.Button(Tone.Green, 330, 150, Theme.Caption(66).As(out var okTitle)).Named("Ok").As(out var ok),
                Theme.Button(Tone.Green, 440, 150, Theme.Caption(66).As(out var doneTitle)).Named("Done").As(out var done)));

        // The title's parent is the holder, so an empty title takes its banner away too; a title
        // without a parent is its own holder.
        var notice = frame.Attach(new PopupNoticeController
        {
            _title = frame.Title,
            _titleHolder = frame.Title.Node.Parent ?? frame.Title.Node,
            _message = message,
            _buttonDone = done,
            _buttonDoneTitle = doneTitle,
            _buttonOk = ok,
            _buttonOkTitle = okTitle,
            _buttonCancel = cancel,
            _buttonCancelTitle = cancelTitle,
        }, wakesWithScene: true);
        done.OnClick(notice.onButtonDoneClick);
        // Ok and Done share a handler because both run the submit callback.
        ok.OnClick(notice.onButtonDoneClick);
        cancel.OnClick(notice.onButtonCancelClick);
        return notice.Node;
    }
}
