/*
 * Play stores the start position and speeds, and after the wait FixedUpdate advances the card by
 * one Step at a time and writes the result back to the transform. Step moves sideways, then rises
 * or falls by _delta, and starts the next hop through DoJump on landing. Speeds are distances per
 * physics step, not per second.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Makes a card hop across the screen in physics steps for a ceremony: low first hop, then steady hops, turning at
/// the board's sides; Space makes about half of the cards take one higher hop.
/// </summary>
public class CardBounce : Component
{
    public enum State
    {
        Idle = 0,
        Jumping = 1,
        Falling = 2,
    }

    private const float _normalJumpSpeed = 0.3f;
    private const float _jumpAccell = 0.008f;
    private const float FirstJumpSpeed = 0.1f;
    private const float HighJumpSpeed = 0.4f;

    private State _state;
    private float _posX, _posY;
    private float _delta;
    private float _jumpSpeed = _normalJumpSpeed;
    private float _xSpeed = 0.2f;
    private float _groundY = -3.3f;
    private bool _isFirstJump = true;
    private bool _isPlaying;
    private float _startTime, _waitingTime;
    /// <summary>
    /// Counts turns at the sides, not landings; Play does not reset it.
    /// </summary>
    private int _bounceCount;

    public State CurrentState => _state;
    public int BounceCount => _bounceCount;
    public float XSpeed => _xSpeed;

    public void Play(float waitTime, float xSpeed)
    {
        _isPlaying = true;
        _startTime = Time.TimeSinceStart;
        _waitingTime = waitTime;
        var p = Transform.LocalPosition;
        _posX = p.X;
        _posY = p.Y;
        var world = GameCameras.World;
        if (world != null) _groundY = -world.OrthographicSize;
        _xSpeed = xSpeed;
        _isFirstJump = true;
        _delta = _jumpSpeed = FirstJumpSpeed;
        _state = State.Jumping;
    }

    public void DoJump(float jumpSpeed)
    {
        _state = State.Jumping;
        _delta = _jumpSpeed = jumpSpeed;
    }

    protected override void FixedUpdate()
    {
        if (!_isPlaying || Time.TimeSinceStart - _startTime < _waitingTime) return;
        Step();
        if (Input.GetKeyUp(KeyCode.Space) && Sample.FlipACoin())
        {
            // Marks the high hop as a first one, so that its landing returns the speed to normal.
            _isFirstJump = true;
            DoJump(HighJumpSpeed);
        }
        // Only the depth is read back; X and Y come from the fields, so outside changes to them
        // are overwritten.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(_posX, _posY, p.Z);
    }

    private void Step()
    {
        if (_state == State.Idle) return;
        _posX += _xSpeed;
        // The direction is part of the test, so a card still beyond the side but heading back is
        // not turned again.
        if ((_xSpeed < 0 && _posX < GameBoardBound.Left) || (_xSpeed > 0 && _posX > GameBoardBound.Right))
        {
            _xSpeed = -_xSpeed;
            _bounceCount++;
        }
        if (_state == State.Jumping)
        {
            _posY += _delta;
            if (_delta > 0) _delta -= _jumpAccell;
            // From 0.1 the rise lasts 13 steps, the last adding 0.004, and climbs about 0.68.
            if (_delta <= 0) _state = State.Falling;
            return;
        }
        _posY -= _delta;
        if (_posY > _groundY)
        {
            _delta += _jumpAccell;
            return;
        }
        _posY = _groundY;
        // Only a hop slower than 0.1 comes to rest; Play's first hop equals the limit and goes on.
        if (_jumpSpeed < FirstJumpSpeed)
        {
            _state = State.Idle;
            return;
        }
        if (_isFirstJump)
        {
            _isFirstJump = false;
            _jumpSpeed = _normalJumpSpeed;
        }
        DoJump(_jumpSpeed);
    }
}
