using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// Walking, running, jumping and looking on the player's capsule, with head bob, the landing dip, the
/// field-of-view kick and footsteps. Moves in the fixed step, turns every frame. Disabling it freezes both.
/// </summary>
public sealed class FirstPersonController : Component
{
    private const string SfxGroup = "SFX";

    public float m_WalkSpeed = 5f;
    public float m_RunSpeed = 10f;
    public float m_RunstepLenghten = 0.7f;
    public float m_JumpSpeed = 10f;
    public float m_StickToGroundForce = 10f;
    public float m_GravityMultiplier = 2f;
    public MouseLook m_MouseLook = new();
    public bool m_UseFovKick;
    public FOVKick m_FovKick = new();
    public bool m_UseHeadBob;
    public CurveControlledBob m_HeadBob = new();
    public LerpControlledBob m_JumpBob = new();
    public float m_StepInterval = 2.5f;
    public SoundClip[] m_FootstepSounds = Array.Empty<SoundClip>();
    public SoundClip? m_JumpSound;
    public SoundClip? m_LandSound;

    public Camera? m_Camera;
    public CharacterController? m_CharacterController;
    public IAudio? m_AudioSource;
    public Vector2 m_Input;
    public Vector3 m_MoveDir;
    public bool m_IsWalking = true;
    public bool m_Jump;
    public bool m_Jumping;
    public bool m_PreviouslyGrounded;
    public CollisionFlags m_CollisionFlags;
    public Vector3 m_OriginalCameraPosition;
    public float m_StepCycle;
    public float m_NextStep;

    private float m_Speed;
    private Sequence? _kick;
    private PhysicsWorld? _world;

    protected override void OnStart()
    {
        m_CharacterController = GetComponent<CharacterController>();
        m_AudioSource = Services.Audio;
        m_Camera ??= Object.GetComponentInChildren<Camera>();
        _world = PhysicsWorld.For(Scene);
        m_OriginalCameraPosition = m_Camera!.Transform.LocalPosition;
        m_FovKick.Setup(m_Camera);
        m_HeadBob.Setup(m_Camera, m_StepInterval);
        m_StepCycle = 0f;
        m_NextStep = m_StepCycle / 2f;
        m_Jumping = false;
        m_MouseLook.Init(Transform, m_Camera.Transform);
        if (m_CharacterController is not null) m_CharacterController.ColliderHit = OnControllerColliderHit;
    }

    protected override void Update()
    {
        if (m_CharacterController is null || m_Camera is null) return;
        m_MouseLook.LookRotation(Transform, m_Camera.Transform, Input, Time.DeltaTime);
        if (!m_Jump) m_Jump = Input.GetButtonDown(InputState.Jump);

        var grounded = m_CharacterController.IsGrounded;
        if (!m_PreviouslyGrounded && grounded)
        {
            StartSequence(m_JumpBob.DoBobCycle(Time));
            PlayLandingSound();
            m_MoveDir.Y = 0f;
            m_Jumping = false;
        }
        if (!grounded && !m_Jumping && m_PreviouslyGrounded) m_MoveDir.Y = 0f;
        m_PreviouslyGrounded = grounded;
    }

    protected override void FixedStep()
    {
        var cc = m_CharacterController;
        if (cc is null || m_Camera is null) return;
        var dt = Time.DeltaTime;
        GetInput(out var speed);
        m_Speed = speed;

        var desiredMove = Transform.Forward * m_Input.Y + Transform.Right * m_Input.X;
        var groundNormal = Vector3.UnitY;
        var origin = Transform.Position + cc.Center;
        if (_world!.SphereCast(origin, cc.Radius, -Vector3.UnitY, cc.Height / 2f, LayerMask.Everything, out var hit) && hit.Normal != Vector3.Zero)
            groundNormal = hit.Normal;
        desiredMove -= groundNormal * Vector3.Dot(desiredMove, groundNormal);
        desiredMove = desiredMove.Length() > 0.00001f ? Vector3.Normalize(desiredMove) : Vector3.Zero;

        m_MoveDir.X = desiredMove.X * speed;
        m_MoveDir.Z = desiredMove.Z * speed;
        if (cc.IsGrounded)
        {
            m_MoveDir.Y = -m_StickToGroundForce;
            if (m_Jump)
            {
                m_MoveDir.Y = m_JumpSpeed;
                PlayJumpSound();
                m_Jump = false;
                m_Jumping = true;
            }
        }
        else
        {
            m_MoveDir += _world.Gravity * m_GravityMultiplier * dt;
        }
        m_CollisionFlags = cc.Move(m_MoveDir * dt);

        ProgressStepCycle(speed, dt);
        UpdateCameraPosition(speed, dt);
        m_MouseLook.UpdateCursorLock(Input);
    }

    private void GetInput(out float speed)
    {
        var horizontal = Input.GetAxis(InputState.Horizontal);
        var vertical = Input.GetAxis(InputState.Vertical);
        var wasWalking = m_IsWalking;
        m_IsWalking = !Input.GetKey(Key.LeftShift);
        speed = m_IsWalking ? m_WalkSpeed : m_RunSpeed;
        m_Input = new Vector2(horizontal, vertical);
        // Diagonal stick or two keys at once must not be faster than one.
        if (m_Input.LengthSquared() > 1f) m_Input = Vector2.Normalize(m_Input);
        if (m_IsWalking != wasWalking && m_UseFovKick && m_CharacterController!.Velocity.LengthSquared() > 0f)
        {
            StopSequence(_kick);
            _kick = StartSequence(!m_IsWalking ? m_FovKick.FOVKickUp(Time) : m_FovKick.FOVKickDown(Time));
        }
    }

    private float StepSpeed(float speed) => m_CharacterController!.Velocity.Length() + speed * (m_IsWalking ? 1f : m_RunstepLenghten);

    private void ProgressStepCycle(float speed, float dt)
    {
        if (m_CharacterController!.Velocity.LengthSquared() > 0f && (m_Input.X != 0f || m_Input.Y != 0f))
            m_StepCycle += StepSpeed(speed) * dt;
        if (!(m_StepCycle > m_NextStep)) return;
        m_NextStep = m_StepCycle + m_StepInterval;
        PlayFootStepAudio();
    }

    /// <summary>A random footstep other than the last one; the one played moves to slot 0 so it is skipped next time.</summary>
    private void PlayFootStepAudio()
    {
        if (!m_CharacterController!.IsGrounded || m_FootstepSounds.Length == 0) return;
        // With a single clip there is nothing to alternate with: play it.
        var n = m_FootstepSounds.Length == 1 ? 0 : Services.Random.Range(1, m_FootstepSounds.Length);
        m_AudioSource?.PlayOneShot(m_FootstepSounds[n], SfxGroup);
        (m_FootstepSounds[n], m_FootstepSounds[0]) = (m_FootstepSounds[0], m_FootstepSounds[n]);
    }

    private void PlayJumpSound()
    {
        if (m_JumpSound is not null) m_AudioSource?.PlayOneShot(m_JumpSound, SfxGroup);
    }

    private void PlayLandingSound()
    {
        if (m_LandSound is not null) m_AudioSource?.PlayOneShot(m_LandSound, SfxGroup);
        m_NextStep = m_StepCycle + 0.5f;
    }

    private void UpdateCameraPosition(float speed, float dt)
    {
        if (!m_UseHeadBob) return;
        var cam = m_Camera!.Transform;
        Vector3 newCameraPosition;
        if (m_CharacterController!.Velocity.LengthSquared() > 0f && m_CharacterController.IsGrounded)
        {
            cam.LocalPosition = m_HeadBob.DoHeadBob(StepSpeed(speed), dt);
            newCameraPosition = cam.LocalPosition;
            newCameraPosition.Y = cam.LocalPosition.Y - m_JumpBob.Offset();
        }
        else
        {
            newCameraPosition = cam.LocalPosition;
            newCameraPosition.Y = m_OriginalCameraPosition.Y - m_JumpBob.Offset();
        }
        cam.LocalPosition = newCameraPosition;
    }

    /// <summary>Loose bodies the capsule walks into get a push; what it stands on, static and kinematic things do not.</summary>
    private void OnControllerColliderHit(ControllerColliderHit hit)
    {
        // Standing on it: the capsule's every move ends with a touch of the ground, so the contact's own normal
        // tells standing from walking into something.
        if (hit.Normal.Y >= 0.7f) return;
        var body = hit.Rigidbody;
        if (body is null || body.IsKinematic) return;
        // The capsule stops at the body it meets, so its measured speed is near zero there: push with the speed
        // it is trying to walk at instead.
        body.AddImpulse(new Vector3(m_MoveDir.X, 0f, m_MoveDir.Z) * 0.1f, hit.Point);
    }

    /// <summary>Current speed setting (walking or running) of the last step.</summary>
    public float CurrentSpeed => m_Speed;

    /// <summary>Turns the player to a yaw (body) and pitch (camera) in degrees at once, as a scripted look does.</summary>
    public void SetLook(float yaw, float pitch)
    {
        Transform.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        if (m_Camera is not null) m_Camera.Transform.LocalRotation = MathUtil.Euler(Math.Clamp(pitch, -89f, 89f), 0f, 0f);
        m_MouseLook.Init(Transform, m_Camera?.Transform ?? Transform);
    }
}
