/*
 * Turns a model about its vertical axis from pointer movement. OnPress, called directly or through
 * the menu's hero press event, picks up or drops the pointer; Update then runs ManageSkinRotation,
 * which turns the drag into degrees for that frame, or lets the last amount fade once no pointer
 * is held. Enabling, disabling and ResetRotation drop the pointer and return the model to its
 * remembered starting rotation.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>Spins a model under a finger or the mouse. It runs on for a while when it is let go.</summary>
public class ModelRotation : Component, IPressHandler
{
    private Pointer? pointer;
    private Vector2 _positionReference;
    private Quaternion _initialRotation = Quaternion.Identity;
    private float _rotationAmount;

    public SceneObject? _modelParent { get; set; }

    /// <summary>Degrees a frame.</summary>
    public float _maxRotationAmount { get; init; } = 30f;

    /// <summary>Degrees a pixel.</summary>
    public float _sensitivity { get; init; } = 0.4f;

    /// <summary>The seconds in which a free spin slows by one degree a frame.</summary>
    public float _momentum { get; init; } = 0.1f;

    public void OnPress(bool isPressed)
    {
        pointer = isPressed ? Pointers.Current ?? Pointers.Cursor : null;
        // Starting from the press position keeps the model from jumping on the first frame of a
        // drag.
        _positionReference = pointer?.ScreenPosition ?? default;
    }

    public void OnHeroPressedListener(bool pressed) => OnPress(pressed);

    public void ResetRotation()
    {
        pointer = null;
        _modelParent.OrNull()?.LocalRotation = _initialRotation;
    }

    public void ManageSkinRotation()
    {
        // A pointer that is up but not yet dropped by OnPress neither turns the model nor uses up
        // the remaining spin.
        if (!_modelParent.IsAlive() || pointer is { IsDown: false })
            return;
        if (pointer is not null)
        {
            var offset = pointer.ScreenPosition - _positionReference;
            _positionReference = pointer.ScreenPosition;
            // Moving 10 pixels along X and 5 along Y gives -(15) * 0.4 = -6 degrees; 100 pixels
            // would give -40 and is held at -30. A pointer held still gives 0, so letting go then
            // leaves no spin.
            _rotationAmount = Math.Clamp(
                -(offset.X + offset.Y) * _sensitivity,
                -_maxRotationAmount,
                _maxRotationAmount
            );
        }
        else
            _rotationAmount = Scalar.MoveTowards(_rotationAmount, 0, Time.Delta / _momentum);
        // After release a spin of 6 degrees a frame loses 10 per second at the default momentum,
        // and so stops after 0.6 seconds.
        if (_rotationAmount != 0)
            RotateAmount(_rotationAmount);
    }

    public void RotateAmount(float degrees) => _modelParent.OrNull()?.Rotate(Vector3.UnitY, degrees);

    public void SetModelToRotate(SceneObject? model, bool resetRotation)
    {
        // The old model is put back first, because _initialRotation is overwritten below with the
        // new model's rotation.
        if (resetRotation)
            _modelParent.OrNull()?.LocalRotation = _initialRotation;
        // A null or destroyed model leaves the current one as the target.
        if (!model.IsAlive())
            return;
        _modelParent = model;
        if (resetRotation)
            _initialRotation = model.LocalRotation;
    }

    protected override void OnCreate() => _initialRotation = _modelParent?.LocalRotation ?? Quaternion.Identity;

    protected override void OnEnable()
    {
        GameEvents.OnMenuHeroPress.Subscribe(OnHeroPressedListener);
        ResetRotation();
    }

    protected override void OnDisable()
    {
        GameEvents.OnMenuHeroPress.Unsubscribe(OnHeroPressedListener);
        ResetRotation();
    }

    protected override void Update() => ManageSkinRotation();
}
