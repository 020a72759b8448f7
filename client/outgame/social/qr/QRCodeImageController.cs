/*
 * Joins two threads around one camera. The set-up routine opens the first device, starts the
 * reader thread and moves the status on; Update then waits for a usable picture and hands its
 * pixels over, one frame at a time. ReadingStep and ReadQR exchange the frame, its size, the two
 * read flags and the text under _lockObject, while the status and the thread's run flag are
 * volatile and read without it. Init works from NotInitialized alone, so Clear must come before a
 * second Init; Stop goes back to Wating, from where Play reads again.
 */
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly.Services.Capture;

namespace Tessaly;

/// <summary>
/// Runs the camera for reading a friend code: shows its picture, hands its newest frame to a reader thread of its
/// own, and keeps the token of the first code that reads "APP:" and a token. It also draws a text as a QR code.
/// </summary>
public sealed class QRCodeImageController : ComponentBase
{
    public const string FRIEND_CODE_PREFIX = "APP:";

    /// <summary>
    /// The order of the values matters: IsValid takes 2 to 5 and IsInitComplete takes everything
    /// from 2 up. DeviceNone, being 6, therefore counts as a finished set-up that is not valid.
    /// </summary>
    public enum Status
    {
        NotInitialized = 0,
        Init = 1,
        Wating = 2,
        ReadingInit = 3,
        Reading = 4,
        ReadingComplete = 5,
        DeviceNone = 6,
        UserNotAuthorized = 7,
    }

    private static readonly Vector2 AUTOFOCUS_POINT = new(0.5f, 0.5f);
    /// <summary>
    /// Game-clock time that must pass after the last movement before the focus is set again.
    /// </summary>
    private const float AUTOFOCUS_INTERVAL = 0.5f;
    private const float AUTOFOCUS_ACCELERATION_DIFF = 0.1f;
    /// <summary>
    /// Compared with the sum of the changes on the three axes, so 0.1 on each gives 0.3 and counts
    /// as movement.
    /// </summary>
    private const float AUTOFOCUS_GRAVITY_DIFF = 0.2f;
    private const int READ_INTERVAL_MILLISECONDS = 200;
    private const int MIN_FRAME_WIDTH = 16;

    // The overlay covers the camera's start only until the first controller of the run has gone.
    private static bool _enableShowLoading = true;

    [Serialized]
    private bool _isStartOnInitAndPlay = true;

    [Serialized]
    private int _requestWidth = 256;

    [Serialized]
    private int _requestHeight = 256;

    [Serialized]
    private float _requestScale = 1;

    [Serialized]
    private RawImage _image = null!;

    private readonly Lock _lockObject = new();

    // Read by the reader thread without the lock.
    private volatile Status _status = Status.NotInitialized;
    private volatile bool _isThreadValid;

    /// <summary>
    /// Set when OnDisable pauses a running camera, so that OnEnable resumes that camera and leaves
    /// a stopped one alone.
    /// </summary>
    private bool _isTempPlaying;
    /// <summary>
    /// True while a frame waits for the reader thread. ReadingStep takes no new pixels until ReadQR
    /// has lowered it.
    /// </summary>
    private bool _isReadQR;
    private bool _isReadQRComplete;
    private Color32[]? _colors;
    private int _webCamTexWidth;
    private int _webCamTexHeight;
    private string _threadQrReadString = "";
    private bool _gyroEnabled;
    /// <summary>
    /// Starts far from real gravity, so the first comparison sees a change and schedules a focus.
    /// </summary>
    private Vector3 _gyroGravity = new(2147483648f, 2147483648f, 2147483648f);
    /// <summary>
    /// Zero asks for a focus at once; float.MaxValue means that none is due until the device moves
    /// or a touch ends.
    /// </summary>
    private float _nextFocusTime;
    private bool _didUpdateFrame;
    private WebCamTexture? _webCamTexture;
    private Thread? _thread;
    private IQRCode? _qrWriter;
    private bool _showLoading;
    private Routine? _setupRoutine;

    // A frame handed to the reader is work that the game waits for, so a stepped clock keeps to real time meanwhile.
    private IDisposable? _frameInFlight;

    /// <summary>
    /// The flag is static and outlives the controllers, so a reset of the game loop has to raise it
    /// again.
    /// </summary>
    static QRCodeImageController() => GameLoop.Resetting += static () => _enableShowLoading = true;

    public Status NowStatus => _status;

    public bool IsReadStatus => _status is Status.ReadingInit or Status.Reading or Status.ReadingComplete;

    public bool IsValid => _status is >= Status.Wating and <= Status.ReadingComplete;

    public bool IsInitComplete => _status >= Status.Wating;

    public bool IsReadComplete => _status == Status.ReadingComplete;

    /// <summary>The token of the friend code read; empty until one is.</summary>
    public string ReadString { get; private set; } = "";

    /// <summary>
    /// Made at first use and dropped by Clear. The reader thread has a codec of its own, because
    /// LibraryQRCode keeps its reader, writer and last size in fields.
    /// </summary>
    public IQRCode QRWriter => _qrWriter ??= CreateQRCode();

    /// <summary>The camera's live picture; null before the set-up.</summary>
    public WebCamTexture? WebCamTexture => _webCamTexture;

    public static IQRCode CreateQRCode() => new LibraryQRCode();

    public void Init(bool isCallPlay) => Init(_requestWidth, _requestHeight, _requestScale, isCallPlay);

    public void Init(int requestWidth, int requestHeight, float requestScale, bool isCallPlay)
    {
        if (_status != Status.NotInitialized)
            return;
        _setupRoutine = SystemManager.Coroutine(SetupRoutine(requestWidth, requestHeight, requestScale, isCallPlay));
    }

    /// <summary>
    /// Without isForceInit, reading starts from Wating alone. With it, a finished or running read
    /// starts over too, but IsValid still rules out an unfinished set-up and a missing device. The
    /// camera itself is started by ReadingInitStep at a later update.
    /// </summary>
    public void Play(bool isForceInit)
    {
        if ((isForceInit || _status == Status.Wating) && IsValid)
            _status = Status.ReadingInit;
    }

    /// <summary>
    /// Leaves ReadString as it is: QRReadWindow stops the camera first and sends the token
    /// afterwards. The device, the thread and the set-up stay, so Play can go on from Wating.
    /// </summary>
    public void Stop()
    {
        if (!IsReadStatus)
            return;
        _isReadQR = false;
        EndFrameInFlight();
        _isReadQRComplete = false;
        _image.Texture = null;
        if (_webCamTexture is { isPlaying: true })
            _webCamTexture.Stop();
        _status = Status.Wating;
        // A camera stopped while it was starting must not leave its overlay blocking the screen.
        ShowLoading(false);
    }

    /// <summary>
    /// Takes everything back to where Init is accepted, and empties ReadString, so a caller needs
    /// the token before this. The overlay is left alone, which is why OnDestroy hides it
    /// separately.
    /// </summary>
    public void Clear()
    {
        _status = Status.NotInitialized;
        _isThreadValid = false;
        _isTempPlaying = false;
        _isReadQR = false;
        _isReadQRComplete = false;
        EndFrameInFlight();
        _qrWriter = null;
        ReadString = "";
        _colors = null;
        _setupRoutine?.Stop();
        _setupRoutine = null;
        // There is no aborting a thread: it sees the cleared flag at its next pass and ends by itself.
        _thread = null;
        _webCamTexture?.Stop();
        _webCamTexture = null;
    }

    public Texture? CreateTexture(int w, int h, TextureFormat format) => CreateTexture(ReadString, w, h, format);

    public Texture? CreateTexture(string str, int w, int h, TextureFormat format) =>
        CreateTexture(QRWriter, str, w, h, format);

    public static Texture? CreateTexture(IQRCode? writer, string str, int w, int h, TextureFormat format) =>
        writer == null || string.IsNullOrEmpty(str) ? null : writer.CreateTexture(str, w, h, format);

    protected override void Start() => StartRoutine(StartRoutineSteps());

    protected override void Update()
    {
        if (_status == Status.Reading)
            ReadingStep();
        else if (_status == Status.ReadingInit)
            ReadingInitStep();
    }

    protected override void OnEnable()
    {
        if (!_isTempPlaying)
            return;
        _webCamTexture?.Play();
        _isTempPlaying = false;
    }

    /// <summary>
    /// The overlay goes too, since ReadingStep, which takes it down once pictures arrive, is run
    /// from Update.
    /// </summary>
    protected override void OnDisable()
    {
        if (_webCamTexture is { isPlaying: true })
        {
            _isTempPlaying = true;
            _webCamTexture.Pause();
        }
        ShowLoading(false);
    }

    protected override void OnDestroy()
    {
        if (Gyroscope.IsSupported)
            Gyroscope.Enabled = _gyroEnabled;
        Clear();
        ShowLoading(false);
        // From here on, ShowLoading(true) hides the overlay instead of showing it, until the game
        // loop resets.
        _enableShowLoading = false;
    }

    protected override void OnApplicationQuit() => _isThreadValid = false;

    private IEnumerator StartRoutineSteps()
    {
        if (Gyroscope.IsSupported)
        {
            // The focus logic reads gravity and acceleration, so the sensor is switched on; its
            // earlier setting is kept for OnDestroy to put back.
            _gyroEnabled = Gyroscope.Enabled;
            Gyroscope.Enabled = true;
        }
        if (_isStartOnInitAndPlay)
            yield return SetupRoutine(_requestWidth, _requestHeight, _requestScale, isCallPlay: true);
    }

    private IEnumerator SetupRoutine(int requestWidth, int requestHeight, float requestScale, bool isCallPlay)
    {
        Clear();
        _status = Status.Init;
        // Kept in the fields because ReadingInitStep fits the picture to them later.
        _requestWidth = requestWidth;
        _requestHeight = requestHeight;
        _requestScale = requestScale;
        var devices = CameraFrameSource.Devices;
        if (devices.Count == 0)
        {
            // Ends with neither camera nor thread. Play has no effect in this status, and
            // QRReadWindow answers it with its notice.
            _status = Status.DeviceNone;
            yield break;
        }
        yield return null;
        _webCamTexture = new WebCamTexture(devices[0].name, requestWidth, requestHeight);
        // Must be raised before the thread starts, or its loop would end at the first check.
        _isThreadValid = true;
        _thread = new Thread(ThreadFuncToReadQR) { IsBackground = true, Name = "QR reader" };
        _thread.Start();
        _status = Status.Wating;
        ShowLoading(true);
        if (isCallPlay && _status == Status.Wating)
            _status = Status.ReadingInit;
    }

    /// <summary>
    /// Runs at each update until the camera has a usable picture. Each early return leaves the
    /// status at ReadingInit, on which QRReadWindow counts its seconds before giving up.
    /// </summary>
    private void ReadingInitStep()
    {
        var camera = _webCamTexture;
        if (camera == null)
            return;
        if (!camera.isPlaying)
            camera.Play();
        // The last result must go first: after a forced Play, ReadingStep would otherwise find the
        // flag still up and complete at once with the old token.
        _isReadQRComplete = false;
        ReadString = "";
        if (camera.texture == null && !camera.didUpdateThisFrame)
            return;
        if (!_didUpdateFrame)
        {
            if (!camera.didUpdateThisFrame)
                return;
            _didUpdateFrame = true;
        }
        if (camera.width <= MIN_FRAME_WIDTH)
            return;

        _image.Texture = camera.texture;
        var w = camera.width;
        var h = camera.height;
        // The shorter side takes the requested length and the longer one follows the picture's
        // shape, in whole numbers. A 640 × 480 picture with 256 requested gives 256 * 640 / 480 =
        // 341 by 256, and a scale of 2 makes that 682 by 512.
        var size =
            h < w
                ? new Vector2(_requestHeight * w / h, _requestHeight)
                : new Vector2(_requestWidth, _requestWidth * h / w);
        _image.RectTransform.SizeDelta = size * _requestScale;
        var angles = _image.Transform.LocalEulerAngles;
        _image.Transform.LocalEulerAngles = new Vector3(
            angles.X,
            camera.videoVerticallyMirrored ? 180 : 0,
            -camera.videoRotationAngle
        );
        _webCamTexWidth = w;
        _webCamTexHeight = h;
        camera.focusPoint = AUTOFOCUS_POINT;
        _status = Status.Reading;
    }

    private void ReadingStep()
    {
        ShowLoading(false);
        UpdateAutoFocusPoint(AUTOFOCUS_POINT);
        // ReadQR holds this lock while it decodes, so an update that comes during a decode waits
        // here until it ends.
        lock (_lockObject)
        {
            if (_isReadQRComplete)
            {
                _status = Status.ReadingComplete;
                _colors = null;
                EndFrameInFlight();
                ReadString = _threadQrReadString;
                return;
            }
            if (!_isReadQR)
            {
                // The camera may have taken another picture since the size was measured.
                var camera = _webCamTexture!;
                _image.Texture = camera.texture;
                _webCamTexWidth = camera.width;
                _webCamTexHeight = camera.height;
                // When the camera gives no pixels, the flag stays down, nothing is handed over and
                // the next update tries again.
                _colors = camera.GetPixels32();
                _isReadQR = _colors != null;
                if (_isReadQR)
                    _frameInFlight ??= BackgroundWork.Begin();
            }
        }
    }

    private void ThreadFuncToReadQR()
    {
        var reader = CreateQRCode();
        while (_isThreadValid)
        {
            // Caught inside the loop, so a failed pass is logged and the thread goes on to the
            // next frame.
            try
            {
                if (_status == Status.Reading)
                    ReadQR(reader);
                Thread.Sleep(READ_INTERVAL_MILLISECONDS);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Engine.Log.Warning("A QR reading pass failed: " + exception.Message);
            }
        }
    }

    /// <summary>
    /// Decodes the waiting frame on the reader thread. "APP:abc" leaves "abc" and completes the
    /// read; a text without the prefix, in exactly these capitals, is dropped. Either way the frame
    /// is released, so that ReadingStep may take the next.
    /// </summary>
    private void ReadQR(IQRCode reader)
    {
        lock (_lockObject)
        {
            if (!_isReadQR)
                return;
            var colors = _colors;
            var text = colors == null ? "" : reader.Read(colors, _webCamTexWidth, _webCamTexHeight);
            if (text.StartsWith(FRIEND_CODE_PREFIX, StringComparison.Ordinal))
            {
                _threadQrReadString = text[FRIEND_CODE_PREFIX.Length..];
                _isReadQRComplete = true;
            }
            _isReadQR = false;
            EndFrameInFlight();
        }
    }

    /// <summary>
    /// Called from both the game's thread and the reader thread. The exchange gives the work to one
    /// caller alone, so it is disposed once, and further calls do nothing.
    /// </summary>
    private void EndFrameInFlight()
    {
        var work = Interlocked.Exchange(ref _frameInFlight, null);
        work?.Dispose();
    }

    /// <summary>
    /// Focuses again once the device has come to rest. Each movement puts the time 0.5 ahead: if
    /// the last one is seen at 10.0, the focus is set at the first new camera frame from 10.5 on.
    /// The end of a touch skips the wait. Without a gyroscope, touches alone bring a new focus
    /// after the first.
    /// </summary>
    private void UpdateAutoFocusPoint(Vector2 point)
    {
        var camera = _webCamTexture;
        if (camera == null || !camera.didUpdateThisFrame)
            return;
        var gravity = Gyroscope.IsSupported ? Gyroscope.Gravity : _gyroGravity;
        var now = GameTime.Time;
        var touches = RawInput.Touches;
        if (touches.Length > 0 && touches[0].Phase == TouchPhase.Ended)
            _nextFocusTime = 0;
        else if (Gyroscope.IsSupported)
        {
            var acceleration = Gyroscope.UserAcceleration;
            if (
                Math.Abs(acceleration.X) >= AUTOFOCUS_ACCELERATION_DIFF
                || Math.Abs(acceleration.Y) >= AUTOFOCUS_ACCELERATION_DIFF
                || Math.Abs(acceleration.Z) >= AUTOFOCUS_ACCELERATION_DIFF
            )
                _nextFocusTime = now + AUTOFOCUS_INTERVAL;
            else if (
                Math.Abs(_gyroGravity.X - gravity.X)
                    + Math.Abs(_gyroGravity.Y - gravity.Y)
                    + Math.Abs(_gyroGravity.Z - gravity.Z)
                >= AUTOFOCUS_GRAVITY_DIFF
            )
            {
                _gyroGravity = gravity;
                _nextFocusTime = now + AUTOFOCUS_INTERVAL;
            }
        }
        if (now < _nextFocusTime)
            return;
        _nextFocusTime = float.MaxValue;
        camera.focusPoint = point;
        _gyroGravity = gravity;
    }

    /// <summary>
    /// Remembers whether this controller has the overlay up, so the call that ReadingStep makes at
    /// each update reaches LoadingManager just once. When the overlay is disabled, a request to
    /// show it hides it and leaves the flag down.
    /// </summary>
    private void ShowLoading(bool show)
    {
        if (show == _showLoading)
            return;
        if (show)
        {
            _showLoading = _enableShowLoading;
            if (_showLoading)
                LoadingManager.ShowLoading(true);
            else
                LoadingManager.HideLoading();
            return;
        }
        _showLoading = false;
        LoadingManager.HideLoading();
    }
}
