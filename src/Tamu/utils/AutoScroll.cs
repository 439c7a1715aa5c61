using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Utils;

/// <summary>
/// Scrolls a view slowly from its top to its bottom by a fixed step per frame (not per second),
/// until the player takes over by dragging it.
/// </summary>
public sealed class AutoScroll : Component
{
    public ScrollView? scrollView;
    public float position = 1f;
    public float step = 0.001f;
    public bool isScroll = true;

    // Scenes set scrollView after adding the component, so the drag is listened to on the
    // view the field names at the time, not only the one it named when enabled.
    private ScrollView? _listenedView;

    protected override void OnEnable()
    {
        isScroll = true;
        position = 1f;
        listenToView();
    }

    protected override void OnDisable()
    {
        isScroll = false;
        if (_listenedView is not null)
        {
            _listenedView.OnBeginDrag -= stopScrolling;
            _listenedView = null;
        }
    }

    protected override void Update()
    {
        listenToView();
        if (scrollView is null || position < 0f || !isScroll)
        {
            return;
        }

        position -= step;
        scrollView.NormalizedPosition = position;
    }

    private void listenToView()
    {
        if (_listenedView == scrollView)
        {
            return;
        }

        if (_listenedView is not null)
        {
            _listenedView.OnBeginDrag -= stopScrolling;
        }

        _listenedView = scrollView;
        if (_listenedView is not null)
        {
            _listenedView.OnBeginDrag += stopScrolling;
        }
    }

    private void stopScrolling(PointerEventData eventData) => isScroll = false;
}
