namespace Corvanta;

public sealed partial class TouchManager
{
    /// <summary>
    /// Whether the pointer is over the interface: claimed by a manager that handles input, or else over an interface
    /// object of the engine's event system.
    /// </summary>
    public bool IsUiTouched(int pointerId)
    {
        if (Initialiser is { } initialiser)
        {
            foreach (var handler in initialiser.GetManagerImplementerList<IInputHandlerManager>())
            {
                if (handler.IsHandlingInput(pointerId))
                    return true;
            }
        }
        return Runtime.Current.GetSystem<EventSystem>() is { } events && events.IsPointerOverUi(pointerId);
    }

    /// <summary>
    /// Matches every finger against the records of the last frame before any slot is overwritten, so that a lifted
    /// finger never costs another its record. Records of fingers gone stay in the spare slots for reuse.
    /// </summary>
    private void DetectTouches()
    {
        touchesCount = Math.Min(Input.Raw.TouchCount, maxTouches);
        Array.Copy(touches, previousTouches, maxTouches);
        Array.Clear(touches);
        for (var i = touchesCount - 1; i >= 0; i--)
        {
            var touch = Input.Raw.GetTouch(i);
            var overUi = IsUiTouched(touch.FingerId);
            if (overUi)
                validSingleTapObjectAndLift = false;
            var record = Claim(touch.FingerId);
            if (record is null)
                record = new TouchData(touch, TouchOffset, overUi);
            else
                record.Update(touch, TouchOffset, overUi);
            touches[i] = record;
        }
        var spare = touchesCount;
        for (var j = 0; j < maxTouches && spare < maxTouches; j++)
        {
            if (previousTouches[j] is { } left)
                touches[spare++] = left;
        }
        Array.Clear(previousTouches);

        touchesAdded = touchesRemoved = false;
        activeTouchesCount = persistentTouchesCount = 0;
        nonNullTouches.Clear();
        for (var i = 0; i < touchesCount; i++)
        {
            var record = touches[i]!;
            nonNullTouches.Add(record);
            switch (record.Phase)
            {
                case TouchPhase.Began:
                    touchesAdded = true;
                    activeTouchesCount++;
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    touchesRemoved = true;
                    break;
                default:
                    activeTouchesCount++;
                    persistentTouchesCount++;
                    break;
            }
        }
    }

    private TouchData? Claim(int fingerId)
    {
        for (var j = 0; j < maxTouches; j++)
        {
            if (previousTouches[j] is { } record && record.FingerId == fingerId)
            {
                previousTouches[j] = null;
                return record;
            }
        }
        return null;
    }
}
